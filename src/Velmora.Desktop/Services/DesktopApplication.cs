using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>Quitting ends the frame loop after the current frame; the program then exits normally.</summary>
public sealed class DesktopApplication : IApplication
{
    private readonly Runtime _world;

    public DesktopApplication(Runtime world) => _world = world;

    public void Quit()
    {
        _world.Log.Write("Application quit requested");
        _world.Quit();
    }
}
