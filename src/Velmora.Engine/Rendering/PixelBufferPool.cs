namespace Velmora.Engine;

/// <summary>
/// Large pixel buffers lent out and given back, so that loading a scene's art (reading rasters, drawing
/// them, handing them to a GPU) reuses a few arrays instead of leaving one large-object-heap array per
/// image for the collector. A rented buffer may be longer than asked for: callers use the size they asked.
/// What is given back is kept up to a byte budget (the oldest goes first), so the pool never holds more
/// than that while idle. Buffers under <see cref="MinPooledBytes"/> are plain arrays, not pooled: they
/// are cheap garbage. Safe to use from several threads at once.
/// </summary>
public sealed class PixelBufferPool
{
    /// <summary>Below this an array is not on the large-object heap and not worth keeping.</summary>
    public const int MinPooledBytes = 64 * 1024;
    /// <summary>New buffers are rounded up to this, so that images of nearly the same size share them.</summary>
    private const int Granule = 64 * 1024;
    /// <summary>Room for the art of a scene at a 1080 × 1920 window being handed over a few images at a time.</summary>
    public const long DefaultBudgetBytes = 24L * 1024 * 1024;

    /// <summary>The pool the game's art goes through.</summary>
    public static PixelBufferPool Shared { get; } = new(DefaultBudgetBytes);

    private readonly object _lock = new();
    private readonly List<byte[]> _free = new();
    private readonly long _budget;
    private long _freeBytes;
    private long _allocated;

    public PixelBufferPool(long budgetBytes) => _budget = Math.Max(0, budgetBytes);

    /// <summary>Buffers kept for reuse now.</summary>
    public int FreeCount { get { lock (_lock) return _free.Count; } }

    /// <summary>Bytes kept for reuse now.</summary>
    public long FreeBytes { get { lock (_lock) return _freeBytes; } }

    /// <summary>Pooled-size buffers this pool had to allocate because none it kept would do (tests and benchmarks).</summary>
    public long AllocatedCount => Interlocked.Read(ref _allocated);

    /// <summary>
    /// A buffer of at least <paramref name="bytes"/> bytes whose contents are undefined. Whoever rents it
    /// gives it back once with <see cref="Return"/> and does not touch it afterwards.
    /// </summary>
    public byte[] Rent(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        if (bytes < MinPooledBytes) return new byte[bytes];
        lock (_lock)
        {
            // The smallest kept buffer that fits without wasting more than half of itself.
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                int length = _free[i].Length;
                if (length >= bytes && length - bytes <= length / 2 && (best < 0 || length < _free[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var buffer = _free[best];
                _free.RemoveAt(best);
                _freeBytes -= buffer.Length;
                return buffer;
            }
        }
        Interlocked.Increment(ref _allocated);
        long rounded = ((long)bytes + Granule - 1) / Granule * Granule;
        return GC.AllocateUninitializedArray<byte>((int)Math.Min(rounded, Array.MaxLength));
    }

    /// <summary>Gives a rented buffer back. A buffer given back twice is kept once, so it is never lent to two renters.</summary>
    public void Return(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length < MinPooledBytes || buffer.Length > _budget) return;
        lock (_lock)
        {
            foreach (var kept in _free)
                if (ReferenceEquals(kept, buffer)) return;
            while (_free.Count > 0 && _freeBytes + buffer.Length > _budget)
            {
                _freeBytes -= _free[0].Length;
                _free.RemoveAt(0);
            }
            _free.Add(buffer);
            _freeBytes += buffer.Length;
        }
    }

    /// <summary>Lets go of every kept buffer.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _free.Clear();
            _freeBytes = 0;
        }
    }
}
