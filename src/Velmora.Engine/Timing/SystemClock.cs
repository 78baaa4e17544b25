/*
 * Measures real seconds from its own construction with a Stopwatch, so Tick keeps the interface's
 * empty default.
 */
using System.Diagnostics;

namespace Velmora.Engine;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}
