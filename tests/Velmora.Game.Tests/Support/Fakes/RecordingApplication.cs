/*
 * Counts requests to quit instead of ending the test process.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Tests;

public sealed class RecordingApplication : IApplication
{
    public int QuitCount { get; private set; }

    public void Quit() => QuitCount++;
}
