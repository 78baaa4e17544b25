using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Writes 8-bit RGB or RGBA PNG files from bottom-row-first pixels. Each row gets the filter that suits
/// it best; rows stream through deflate one batch at a time, so the only large allocation is the file
/// handed back (every working buffer comes from the shared pool).
/// </summary>
internal static class PngEncoder
{
    /// <summary>
    /// The zlib level. A snapshot is encoded inside one frame, so time counts for more than size: on a
    /// 540 × 960 picture of soft gradients level 1 takes about half the time of levels 2 and 3 for a file
    /// under twice the size (figures in bench/README.md).
    /// </summary>
    internal const int DefaultCompressionLevel = 1;

    /// <summary>Filtered rows are handed to deflate in batches of about this many bytes.</summary>
    private const int BatchBytes = 64 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels, bool includeAlpha) =>
        Encode(width, height, pixels, includeAlpha, onlyFilter: null, DefaultCompressionLevel);

    /// <summary>
    /// <paramref name="onlyFilter"/> puts one filter on every row instead of choosing per row;
    /// <paramref name="compressionLevel"/> is zlib's 0 (store) to 9 (smallest).
    /// </summary>
    internal static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels, bool includeAlpha,
        PngRowFilter? onlyFilter, int compressionLevel)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A PNG needs a positive size, not {width}x{height}.");
        if (pixels.Length != (long)width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        int channels = includeAlpha ? 4 : 3;
        int rowBytes = width * channels;
        long rawBytes = (long)(rowBytes + 1) * height;

        // Room for the unfiltered image, which a picture deflates to less than (only noise comes out larger,
        // and then the buffer grows): the file is written once, in place.
        using var png = new PooledBufferStream((int)Math.Min(rawBytes + 1024, Array.MaxLength));
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;                            // bits per channel
        header[9] = (byte)(includeAlpha ? 6 : 2); // colour type RGBA / RGB
        header[10] = 0; header[11] = 0; header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(png, "IHDR"u8, header);

        // The IDAT chunk's length and type go in front of the compressed data once its size is known.
        int idatAt = png.WrittenCount;
        png.Skip(8);
        "IDAT"u8.CopyTo(png.WrittenSpan[(idatAt + 4)..]);
        var options = new ZLibCompressionOptions { CompressionLevel = compressionLevel };
        using (var z = new ZLibStream(png, options, leaveOpen: true))
            WriteFilteredRows(z, width, height, pixels, channels, onlyFilter);
        int dataLength = png.WrittenCount - idatAt - 8;
        BinaryPrimitives.WriteInt32BigEndian(png.WrittenSpan[idatAt..], dataLength);
        uint crc = Crc32.Compute(png.WrittenSpan.Slice(idatAt + 4, dataLength + 4));
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);

        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteFilteredRows(Stream deflate, int width, int height, ReadOnlySpan<Color32> pixels, int channels,
        PngRowFilter? onlyFilter)
    {
        int rowBytes = width * channels;
        var pool = ArrayPool<byte>.Shared;
        byte[] prior = pool.Rent(rowBytes), current = pool.Rent(rowBytes);
        byte[] scratch = pool.Rent(rowBytes * 4);
        byte[] batch = pool.Rent(Math.Max(BatchBytes, rowBytes + 1));
        try
        {
            // The row above the first one is all zeros.
            prior.AsSpan(0, rowBytes).Clear();
            int used = 0;
            for (int row = 0; row < height; row++)
            {
                // PNG stores the top row first; our pixels start at the bottom.
                var source = pixels.Slice((height - 1 - row) * width, width);
                var x = current.AsSpan(0, rowBytes);
                CopyChannels(source, x, channels);
                var above = prior.AsSpan(0, rowBytes);

                if (batch.Length - used < rowBytes + 1)
                {
                    deflate.Write(batch, 0, used);
                    used = 0;
                }
                ReadOnlySpan<byte> filtered;
                PngRowFilter filter;
                if (onlyFilter is { } only)
                {
                    filter = only;
                    filtered = scratch.AsSpan(0, rowBytes);
                    PngScanlineFilter.Apply(only, x, above, channels, scratch.AsSpan(0, rowBytes));
                }
                else
                {
                    filtered = PngScanlineFilter.ChooseAndApply(x, above, channels, scratch.AsSpan(0, rowBytes * 4), out filter);
                }
                batch[used++] = (byte)filter;
                filtered.CopyTo(batch.AsSpan(used));
                used += rowBytes;

                (prior, current) = (current, prior);
            }
            deflate.Write(batch, 0, used);
        }
        finally
        {
            pool.Return(prior);
            pool.Return(current);
            pool.Return(scratch);
            pool.Return(batch);
        }
    }

    private static void CopyChannels(ReadOnlySpan<Color32> source, Span<byte> into, int channels)
    {
        // Color32 is laid out r, g, b, a: an RGBA row is the pixels' own bytes.
        if (channels == 4)
        {
            MemoryMarshal.AsBytes(source).CopyTo(into);
            return;
        }
        int o = 0;
        foreach (var p in source)
        {
            into[o] = p.r; into[o + 1] = p.g; into[o + 2] = p.b;
            o += 3;
        }
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = Crc32.Update(0xFFFFFFFFu, type);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
