using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.Engine.Tests.Rendering;

public class PngEncoderTests
{
    /// <summary>Reads back what the encoder writes: 8-bit RGB/RGBA, filter type None, one or more IDAT chunks.</summary>
    private static (int w, int h, int channels, byte[] rows) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, w = 0, h = 0, colourType = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32.Compute(png.AsSpan(at + 4, length + 4)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                colourType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        int channels = colourType == 6 ? 4 : colourType == 2 ? 3 : throw new Xunit.Sdk.XunitException($"colour type {colourType}");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(h * (w * channels + 1), bytes.Length);
        var rows = new byte[w * h * channels];
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, bytes[y * (w * channels + 1)]);
            Array.Copy(bytes, y * (w * channels + 1) + 1, rows, y * w * channels, w * channels);
        }
        return (w, h, channels, rows);
    }

    [Fact]
    public void The_crc_is_the_standard_png_crc()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0xAE426082u, Crc32.Compute("IEND"u8));
    }

    [Fact]
    public void An_rgba_texture_round_trips_with_the_top_row_first()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0, 1));          // bottom-left
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));       // top-right
        t.SetPixel(1, 1, new Color(0, 1, 0, 0));
        var (w, h, channels, rows) = Decode(t.EncodeToPNG());
        Assert.Equal((3, 2, 4), (w, h, channels));
        // Row 0 of the file is the top row of the texture.
        byte[] Pixel(int fileRow, int x) => rows.AsSpan((fileRow * 3 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Pixel(0, 2));
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, Pixel(0, 1));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(1, 0));
    }

    [Fact]
    public void An_rgb24_texture_is_written_without_alpha()
    {
        var t = new Texture2D(5, 4, TextureFormat.RGB24);
        t.SetPixel(4, 0, new Color(0.2f, 0.4f, 0.6f, 0.1f));
        var (w, h, channels, rows) = Decode(t.EncodeToPNG());
        Assert.Equal((5, 4, 3), (w, h, channels));
        int at = (3 * 5 + 4) * 3;
        Assert.Equal(new byte[] { 51, 102, 153 }, rows[at..(at + 3)]);
        Assert.Equal(1f, t.GetPixel(4, 0).a);
    }

    [Fact]
    public void A_large_capture_encodes_and_inflates_to_its_full_size()
    {
        var t = new Texture2D(1080, 2340, TextureFormat.RGB24);
        var px = new Color32[1080 * 2340];
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, (byte)(i >> 8), (byte)(i >> 16), 255);
        t.SetPixels32(px);
        var (w, h, channels, rows) = Decode(t.EncodeToPNG());
        Assert.Equal((1080, 2340, 3), (w, h, channels));
        // The last file row is the texture's bottom row.
        int i0 = (2339 * 1080 + 7) * 3;
        Assert.Equal(new byte[] { 7, 0, 0 }, rows[i0..(i0 + 3)]);
    }
}
