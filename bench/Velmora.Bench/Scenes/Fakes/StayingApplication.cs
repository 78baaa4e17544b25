using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>An application that does not quit: a benchmark ends when it is done, not when the game asks.</summary>
public sealed class StayingApplication : IApplication
{
    public void Quit() { }
}
