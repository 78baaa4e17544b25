using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Velmora.Engine;

/// <summary>
/// Applies the PNG row filters and picks one per row. Each filter predicts a byte from its neighbours
/// (left, above, above-left, one pixel apart) and stores the difference; deflate then sees runs of small
/// numbers instead of a gradient's ever-changing values. The predictors read only unfiltered bytes, so
/// every filter runs sixteen bytes at a time.
/// </summary>
internal static class PngScanlineFilter
{
    /// <summary>Bytes between checks of a filter's running sum (and the most its 16-bit counters may hold).</summary>
    private const int Block = 256;

    /// <summary>
    /// Filters <paramref name="row"/> with the filter that leaves the smallest sum of differences read as
    /// signed bytes (the usual heuristic: a stand-in for "compresses best" that costs one pass).
    /// <paramref name="scratch"/> holds four rows; the returned span is the chosen row's data, either
    /// <paramref name="row"/> itself (filter None) or a slice of <paramref name="scratch"/>.
    /// </summary>
    public static ReadOnlySpan<byte> ChooseAndApply(ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bytesPerPixel,
        Span<byte> scratch, out PngRowFilter chosen)
    {
        int n = row.Length;
        if (scratch.Length < 4 * n) throw new ArgumentException("The scratch space holds four rows.", nameof(scratch));
        chosen = PngRowFilter.None;
        ReadOnlySpan<byte> best = row;
        long bestSum = SumOfMagnitudes(row);
        for (int f = 1; f <= 4; f++)
        {
            var filter = (PngRowFilter)f;
            var into = scratch.Slice((f - 1) * n, n);
            // A filter stops as soon as it cannot win; its half-filled row is never used.
            long sum = Apply(filter, row, prior, bytesPerPixel, into, bestSum);
            if (sum < bestSum)
            {
                bestSum = sum;
                chosen = filter;
                best = into;
            }
        }
        return best;
    }

    /// <summary>Filters the whole row with <paramref name="filter"/> into <paramref name="into"/>.</summary>
    public static void Apply(PngRowFilter filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bytesPerPixel, Span<byte> into)
    {
        if (filter == PngRowFilter.None) row.CopyTo(into);
        else Apply(filter, row, prior, bytesPerPixel, into, long.MaxValue);
    }

    /// <summary>
    /// Filters into <paramref name="into"/> and returns the sum of magnitudes, giving up (and returning
    /// at least <paramref name="giveUpAt"/>) once the sum reaches it.
    /// </summary>
    private static long Apply(PngRowFilter filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bpp, Span<byte> into, long giveUpAt)
    {
        if (filter is < PngRowFilter.Sub or > PngRowFilter.Paeth)
            throw new ArgumentOutOfRangeException(nameof(filter), filter, "Not a filter that predicts.");
        int n = row.Length;
        if (prior.Length < n || into.Length < n) throw new ArgumentException("Rows must be the same length.");
        if (bpp <= 0) throw new ArgumentOutOfRangeException(nameof(bpp), bpp, "A pixel has at least one byte.");
        ref byte x = ref MemoryMarshal.GetReference(row);
        ref byte b = ref MemoryMarshal.GetReference(prior);
        ref byte o = ref MemoryMarshal.GetReference(into);

        long sum = 0;
        int i = 0;
        // The first pixel has nothing to its left: the left and above-left bytes count as zero.
        for (int head = Math.Min(bpp, n); i < head; i++)
        {
            byte v = filter switch
            {
                PngRowFilter.Sub => x.At(i),
                PngRowFilter.Average => (byte)(x.At(i) - (b.At(i) >> 1)),
                _ => (byte)(x.At(i) - b.At(i)), // Up, and Paeth, whose prediction is then the byte above
            };
            o.At(i) = v;
            sum += Magnitude(v);
        }

        if (Vector128.IsHardwareAccelerated)
        {
            while (i + Vector128<byte>.Count <= n)
            {
                var counts = Vector128<ushort>.Zero;
                for (int end = Math.Min(n, i + Block); i + Vector128<byte>.Count <= end; i += Vector128<byte>.Count)
                {
                    var v = Vector128.LoadUnsafe(ref x, (nuint)i) - Predict(filter, ref x, ref b, i, bpp);
                    v.StoreUnsafe(ref o, (nuint)i);
                    var magnitude = Vector128.Min(v, Vector128<byte>.Zero - v);
                    var (low, high) = Vector128.Widen(magnitude);
                    counts += low + high;
                }
                var (lowCounts, highCounts) = Vector128.Widen(counts);
                sum += Vector128.Sum(lowCounts + highCounts);
                if (sum >= giveUpAt) return sum;
            }
        }

        for (; i < n; i++)
        {
            byte v = (byte)(x.At(i) - Predict(filter, x.At(i - bpp), b.At(i), b.At(i - bpp)));
            o.At(i) = v;
            sum += Magnitude(v);
        }
        return sum;
    }

    /// <summary>Sixteen predictions from position <paramref name="i"/> on, which lies at least one pixel into the row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> Predict(PngRowFilter filter, ref byte x, ref byte b, int i, int bpp)
    {
        switch (filter)
        {
            case PngRowFilter.Sub:
                return Vector128.LoadUnsafe(ref x, (nuint)(i - bpp));
            case PngRowFilter.Up:
                return Vector128.LoadUnsafe(ref b, (nuint)i);
            case PngRowFilter.Average:
            {
                var left = Vector128.LoadUnsafe(ref x, (nuint)(i - bpp));
                var above = Vector128.LoadUnsafe(ref b, (nuint)i);
                // floor((left + above) / 2) without leaving eight bits.
                return (left & above) + Vector128.ShiftRightLogical(left ^ above, 1);
            }
            default:
            {
                var (leftLow, leftHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref x, (nuint)(i - bpp)));
                var (aboveLow, aboveHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref b, (nuint)i));
                var (cornerLow, cornerHigh) = Vector128.Widen(Vector128.LoadUnsafe(ref b, (nuint)(i - bpp)));
                return Vector128.Narrow(
                    Paeth(leftLow.AsInt16(), aboveLow.AsInt16(), cornerLow.AsInt16()).AsUInt16(),
                    Paeth(leftHigh.AsInt16(), aboveHigh.AsInt16(), cornerHigh.AsInt16()).AsUInt16());
            }
        }
    }

    private static Vector128<short> Paeth(Vector128<short> a, Vector128<short> b, Vector128<short> c)
    {
        // p = a + b - c; the distances from p to a, b and c.
        var pa = Vector128.Abs(b - c);
        var pb = Vector128.Abs(a - c);
        var pc = Vector128.Abs(a + b - c - c);
        var takeA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
        var takeB = Vector128.LessThanOrEqual(pb, pc);
        return Vector128.ConditionalSelect(takeA, a, Vector128.ConditionalSelect(takeB, b, c));
    }

    private static byte Predict(PngRowFilter filter, byte left, byte above, byte corner) => filter switch
    {
        PngRowFilter.Sub => left,
        PngRowFilter.Up => above,
        PngRowFilter.Average => (byte)((left + above) >> 1),
        _ => Paeth(left, above, corner),
    };

    private static long SumOfMagnitudes(ReadOnlySpan<byte> data)
    {
        long sum = 0;
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref byte d = ref MemoryMarshal.GetReference(data);
            while (i + Vector128<byte>.Count <= data.Length)
            {
                var counts = Vector128<ushort>.Zero;
                for (int end = Math.Min(data.Length, i + Block); i + Vector128<byte>.Count <= end; i += Vector128<byte>.Count)
                {
                    var v = Vector128.LoadUnsafe(ref d, (nuint)i);
                    var (low, high) = Vector128.Widen(Vector128.Min(v, Vector128<byte>.Zero - v));
                    counts += low + high;
                }
                var (lowCounts, highCounts) = Vector128.Widen(counts);
                sum += Vector128.Sum(lowCounts + highCounts);
            }
        }
        for (; i < data.Length; i++) sum += Magnitude(data[i]);
        return sum;
    }

    /// <summary>A filtered byte read as a signed difference: 255 is -1, so it is as cheap as 1.</summary>
    private static int Magnitude(byte v) => v < 128 ? v : 256 - v;

    /// <summary>Of left, above and above-left, the one nearest to left + above - above-left; ties in that order.</summary>
    internal static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static ref byte At(this ref byte start, int index) => ref Unsafe.Add(ref start, index);
}
