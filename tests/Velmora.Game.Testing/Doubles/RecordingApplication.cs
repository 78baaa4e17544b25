/*
 * Counts quit requests while the test process keeps running.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class RecordingApplication : IApplication
{
    public int QuitCount { get; private set; }

    public void Quit() => QuitCount++;
}
