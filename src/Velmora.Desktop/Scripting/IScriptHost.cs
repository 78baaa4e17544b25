using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>What a running script needs from the program around it.</summary>
public interface IScriptHost
{
    Runtime World { get; }

    TargetAimer Aimer { get; }

    /// <summary>The game-state type (the game's static "Utilities"), or null when the game is not there.</summary>
    Type? GameStateType { get; }

    /// <summary>Writes the last drawn frame, as shown (overlays included), to a PNG file.</summary>
    void SaveShot(string path);
}
