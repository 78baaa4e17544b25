using System.Globalization;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// One line for the log at exit about the managed memory the run went through: how much was allocated, how
/// many collections ran, and what the art's pixel buffer pool made and kept. Large-object churn shows as
/// many megabytes allocated and many whole-heap collections; the benchmarks read the line.
/// </summary>
public static class MemoryReport
{
    public const string Prefix = "Memory at exit:";

    public static string Line()
    {
        var pool = PixelBufferPool.Shared;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} {GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0):F1} MiB allocated, collections {GC.CollectionCount(0)} / {GC.CollectionCount(1)} / {GC.CollectionCount(2)} (gen 0 / 1 / 2), " +
            $"{pool.AllocatedCount} art buffers made, {pool.FreeBytes / (1024.0 * 1024.0):F1} MiB kept in {pool.FreeCount}");
    }
}
