using Velmora.Desktop.Input;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Where frames go and input comes from: the window, or nothing at all in a headless run.</summary>
public interface IHostFrontEnd : IDisposable
{
    bool IsHeadless { get; }

    IRenderDevice Device { get; }

    /// <summary>Handles window events (resize, F11); false once the player has closed the window.</summary>
    bool PollEvents();

    /// <summary>The size the game's canvas should have now.</summary>
    (int Width, int Height) CanvasSize { get; }

    /// <summary>Where the last frame (of the given size) was drawn in the window, for mapping window pixels.</summary>
    FramePlacement PlacementFor(int frameWidth, int frameHeight);

    /// <summary>The player's input of this frame (the window's mouse and keys; nothing when headless).</summary>
    InputFrame ReadPlayerInput(FramePlacement placement);

    void SetTargetFrameRate(int framesPerSecond);
}
