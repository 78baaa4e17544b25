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

    /// <summary>Every following frame takes exactly <paramref name="seconds"/> of real time.</summary>
    void SetTimeStep(double seconds) => throw new ScriptErrorException(0, "this run cannot set its time step");

    /// <summary>The game's screen gets this size from the next frame on.</summary>
    void SetScreen(int width, int height) => throw new ScriptErrorException(0, "this run cannot set its screen size");

    /// <summary>In a recording: how many pieces of background work reach the game in the next frame.</summary>
    void DeliverBackground(int count) { }

    /// <summary>The checksum of the last frame's drawing, or null where the run keeps none.</summary>
    ulong? PictureFingerprint => null;

    /// <summary>The checksum of the game state and the loaded scenes now.</summary>
    ulong StateFingerprint();
}
