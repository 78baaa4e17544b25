namespace Velmora.Desktop.Scripting;

/// <summary>A parsed automation script: its commands in order and the file it came from.</summary>
public sealed record Script(string Name, IReadOnlyList<ScriptCommand> Commands)
{
    /// <summary>The seed of the game's random draws the script asks for ("seed N"), if any.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// A recorded session ("recording" on its first line): played at its own time steps, with background
    /// work reaching the game only in the frames its "background" lines name.
    /// </summary>
    public bool IsRecording { get; init; }

    /// <summary>The line of a recording that was cut off when it stopped and is left out, if any.</summary>
    public int? TornLine { get; init; }

    /// <summary>True when some line sets the frames' time step ("dt").</summary>
    public bool SetsTimeSteps => Commands.Any(c => c is TimeStepCommand);
}
