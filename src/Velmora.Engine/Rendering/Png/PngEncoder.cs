using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Engine;

/// <summary>Writes 8-bit RGB or RGBA PNG files from bottom-row-first pixels.</summary>
internal static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels, bool includeAlpha)
    {
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        int channels = includeAlpha ? 4 : 3;
        int stride = width * channels + 1;

        byte[] raw = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            // PNG stores the top row first; our pixels start at the bottom.
            var src = pixels.Slice((height - 1 - row) * width, width);
            int o = row * stride;
            raw[o++] = 0; // filter type None
            foreach (var p in src)
            {
                raw[o++] = p.r; raw[o++] = p.g; raw[o++] = p.b;
                if (includeAlpha) raw[o++] = p.a;
            }
        }

        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;                          // bits per channel
        header[9] = (byte)(includeAlpha ? 6 : 2); // colour type RGBA / RGB
        header[10] = 0; header[11] = 0; header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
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
