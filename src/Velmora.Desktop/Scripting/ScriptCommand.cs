namespace Velmora.Desktop.Scripting;

/// <summary>One parsed line of a script; <see cref="Line"/> is its 1-based line number.</summary>
public abstract record ScriptCommand(int Line);

public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>Runs frames until a log line contains <see cref="Text"/>: for work that finishes in real time, off the game's clock.</summary>
public sealed record WaitLogCommand(int Line, string Text) : ScriptCommand(Line);

public sealed record FramesCommand(int Line, int Count) : ScriptCommand(Line);

public sealed record TapCommand(int Line, ScriptTarget Target) : ScriptCommand(Line);

/// <summary>Taps the active, interactable button whose click is bound to <see cref="Operation"/> (with <see cref="Argument"/> when given).</summary>
public sealed record ClickCommand(int Line, string Operation, string? Argument) : ScriptCommand(Line)
{
    public string Display => Argument is null ? Operation : $"{Operation}({Argument})";
}

public sealed record PressCommand(int Line, ScriptTarget Target) : ScriptCommand(Line);

public sealed record MoveCommand(int Line, ScriptTarget Target) : ScriptCommand(Line);

public sealed record RubCommand(int Line, ScriptTarget Target, double Seconds) : ScriptCommand(Line);

public sealed record ReleaseCommand(int Line) : ScriptCommand(Line);

public sealed record DragCommand(int Line, ScriptTarget From, ScriptTarget To, double Seconds) : ScriptCommand(Line);

public sealed record BackCommand(int Line) : ScriptCommand(Line);

/// <summary>The window's own mouse and keys drive the game for <see cref="Seconds"/> of game time.</summary>
public sealed record PlayerCommand(int Line, double Seconds) : ScriptCommand(Line);

public sealed record ExpectSceneCommand(int Line, string Scene) : ScriptCommand(Line);

/// <summary>expect active T (Active true) or expect inactive T (Active false).</summary>
public sealed record ExpectActiveCommand(int Line, ScriptTarget Target, bool Active) : ScriptCommand(Line);

/// <summary>A static member of the game state, e.g. "WhichLevel" or "IsItemAppliedHipster[11]".</summary>
public sealed record ExpectStateCommand(int Line, string Member, string Expected) : ScriptCommand(Line);

/// <summary>A member of the live component of type <see cref="TypeName"/>; <see cref="Member"/> may be a dotted path.</summary>
public sealed record ExpectFieldCommand(int Line, string TypeName, string Member, string Expected) : ScriptCommand(Line);

public sealed record ExpectLogCommand(int Line, string Text) : ScriptCommand(Line);

public sealed record ShotCommand(int Line, string Path) : ScriptCommand(Line);

public sealed record DumpCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary>The game's screen is WIDTH × HEIGHT pixels from the next frame on.</summary>
public sealed record ScreenCommand(int Line, int Width, int Height) : ScriptCommand(Line);

/// <summary>Every following frame takes exactly this many seconds of real time (the game still clamps long ones).</summary>
public sealed record TimeStepCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>In a recording: this many pieces of background work (advert answers, downloads, saves) reach the game in the next frame.</summary>
public sealed record BackgroundCommand(int Line, int Count) : ScriptCommand(Line);

/// <summary>One frame whose input is given whole: presses and releases in order, where the pointer ends up, back keys, pause.</summary>
public sealed record FrameCommand(int Line, IReadOnlyList<Velmora.Engine.PointerTransition> Transitions, System.Numerics.Vector2? At, int Backs, bool? Pause)
    : ScriptCommand(Line);

/// <summary>The checksum of the last frame's drawing (<see cref="Picture"/>) or of the game state and scene.</summary>
public sealed record ExpectFingerprintCommand(int Line, bool Picture, ulong Value) : ScriptCommand(Line);
