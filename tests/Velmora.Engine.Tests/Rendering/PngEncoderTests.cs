/*
 * Checks PngEncoder by decoding its output with a small PNG reader kept here and comparing rows or
 * sampled pixels with the source. DecodeWithFilters walks the chunks, checks their CRCs against
 * ReferenceCrc, inflates the joined IDAT data and undoes the row filters, with PaethPredictor
 * serving filter type 4; Decode drops the filter list. FileOrder builds the expected bytes from
 * pixels stored bottom row first. Gradient and FilterPaths feed the round-trip theory, while the
 * row-filter and CRC tests call PngScanlineFilter and Crc32 directly. Random input is seeded, so a
 * failure repeats.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.Engine.Tests.Rendering;

public class PngEncoderTests
{
    /// <summary>Reads back what the encoder writes: 8-bit RGB/RGBA, one or more IDAT chunks, any of the five row filters.</summary>
    private static (int w, int h, int channels, byte[] rows) Decode(byte[] png) => DecodeWithFilters(png).picture;

    /// <summary>
    /// Also returns the filter type byte of each row, so a test can see which filters the encoder
    /// used as well as the picture they decode to.
    /// </summary>
    private static ((int w, int h, int channels, byte[] rows) picture, byte[] filters) DecodeWithFilters(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, w = 0, h = 0, colourType = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (at < png.Length)
        {
            // A chunk is a four-byte big-endian data length, a four-byte type, the data and a
            // four-byte CRC, which is why the loop steps by 12 + length.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +4
            // and the size length + 4.
            Assert.Equal(ReferenceCrc(png.AsSpan(at + 4, length + 4)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Header byte 8 is the bit depth and byte 9 the colour type: 2 is RGB, 6 is RGBA,
                // and any other type fails below.
                Assert.Equal(8, data[8]);
                colourType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        int channels = colourType == 6 ? 4 : colourType == 2 ? 3 : throw new Xunit.Sdk.XunitException($"colour type {colourType}");
        // Writing left the position at the end, so without the rewind the inflater would find no
        // input.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * channels;
        // Each row carries one filter byte before its pixels: 97 × 41 RGBA must inflate to 41 ×
        // (388 + 1) = 15949 bytes.
        Assert.Equal(h * (stride + 1), bytes.Length);
        var rows = new byte[stride * h];
        var filters = new byte[h];
        for (int y = 0; y < h; y++)
        {
            filters[y] = bytes[y * (stride + 1)];
            var line = bytes.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left of this byte in the decoded picture; zero off the edge.
                int a = i >= channels ? rows[y * stride + i - channels] : 0;
                // The neighbours come from decoded output, not filtered input, so rows must be
                // undone top to bottom and bytes left to right.
                int b = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[(y - 1) * stride + i - channels] : 0;
                int predicted = filters[y] switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => PaethPredictor(a, b, c),
                    var f => throw new Xunit.Sdk.XunitException($"row {y} has filter type {f}"),
                };
                // The sum wraps modulo 256, as PNG filtering requires: a difference of 249 on a
                // prediction of 250 gives 499, stored as 243.
                rows[y * stride + i] = (byte)(line[i] + predicted);
            }
        }
        return ((w, h, channels, rows), filters);
    }

    private static int PaethPredictor(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b, then c. For a =
        // 10, b = 20, c = 10 the estimate is 20, so b wins. Another tie order would decode some
        // rows wrongly.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The CRC bit by bit, so the encoder's table-driven one is checked against something else.</summary>
    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte d in data)
        {
            crc ^= d;
            // Works from the low bit up: a set bit shifts out and folds in the reflected
            // polynomial, a clear one just shifts. The all-ones start and the final inversion
            // belong to the same CRC-32 definition.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>The texture's pixels in file order: top row first, RGB or RGBA bytes.</summary>
    private static byte[] FileOrder(Color32[] pixels, int width, int height, int channels)
    {
        var bytes = new byte[width * height * channels];
        int o = 0;
        // Texture row 0 is the bottom one and a PNG starts at the top, so y runs downwards while x
        // keeps its direction.
        for (int y = height - 1; y >= 0; y--)
            for (int x = 0; x < width; x++)
            {
                var p = pixels[y * width + x];
                bytes[o++] = p.r; bytes[o++] = p.g; bytes[o++] = p.b;
                if (channels == 4) bytes[o++] = p.a;
            }
        return bytes;
    }

    /// <summary>
    /// Soft diagonal and radial gradients with seeded grain and a varying alpha: every filter has work to do.
    /// 97 pixels make rows of 291 or 388 bytes, so both the sixteen-byte steps and the leftover bytes run.
    /// </summary>
    private static Color32[] Gradient(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = x - width * 0.3f, dy = y - height * 0.6f;
                // The glow is 1 at the point 30% across and 60% up, and falls to 0 at a distance
                // of one width.
                float glow = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) / width);
                int grain = random.Next(-2, 3);
                // Alpha falls from 255 at (0, 0) to 58 at (96, 40) in the 97 × 41 picture, so no
                // two corners along that diagonal share a value.
                pixels[y * width + x] = new Color32(
                    Channel(40 + 180f * x / width + 30 * glow + grain),
                    Channel(220 - 150f * y / height + grain),
                    Channel(90 + 160 * glow - grain),
                    Channel(255 - 200f * (x + y) / (width + height)));
            }
        return pixels;
    }

    /// <summary>
    /// Clamping comes before the cast, so a value outside the range sticks at 0 or 255 instead of
    /// wrapping into a sharp jump.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    /// <summary>"Adaptive" (a choice per row) or the name of the one filter put on every row.</summary>
    public static TheoryData<string, bool> FilterPaths()
    {
        // Names come from the enum itself, so a filter added to PngRowFilter is tested with and
        // without alpha without touching this list.
        var data = new TheoryData<string, bool>();
        foreach (bool alpha in new[] { true, false })
        {
            data.Add("Adaptive", alpha);
            foreach (var filter in Enum.GetNames<PngRowFilter>()) data.Add(filter, alpha);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FilterPaths))]
    public void A_gradient_round_trips_through_every_filter(string filterPath, bool includeAlpha)
    {
        const int W = 97, H = 41;
        // Null leaves the choice to the encoder row by row; a parsed value forces that filter on
        // the whole image, which the last assertion checks.
        PngRowFilter? onlyFilter = filterPath == "Adaptive" ? null : Enum.Parse<PngRowFilter>(filterPath);
        var pixels = Gradient(W, H, seed: 3);
        var png = PngEncoder.Encode(W, H, pixels, includeAlpha, onlyFilter, PngEncoder.DefaultCompressionLevel);
        var ((w, h, channels, rows), filters) = DecodeWithFilters(png);
        Assert.Equal((W, H, includeAlpha ? 4 : 3), (w, h, channels));
        Assert.Equal(FileOrder(pixels, W, H, channels), rows);
        if (onlyFilter is { } only) Assert.All(filters, f => Assert.Equal((byte)only, f));
        // Left to choose, the encoder finds something better than raw bytes for a gradient's rows.
        else Assert.Contains(filters, f => f != 0);
    }

    [Theory]
    [InlineData("flat zeros", "None")]
    [InlineData("steady horizontal ramp", "Sub")]
    [InlineData("steady falling ramp", "Sub")] // differences of 249 are -7: small, not large
    [InlineData("copy of the row above", "Up")]
    [InlineData("halfway between left and above", "Average")]
    [InlineData("Paeth's own prediction", "Paeth")]
    public void Each_row_gets_the_filter_that_leaves_the_smallest_differences(string fixture, string expectedFilter)
    {
        var expected = Enum.Parse<PngRowFilter>(expectedFilter);
        const int Bpp = 3, N = 3 * 60;
        // The seed is the fixture name's length, which stays the same between runs.
        var random = new Random(fixture.Length);
        var above = new byte[N];
        random.NextBytes(above);
        var row = new byte[N];
        switch (fixture)
        {
            // Both rows are zero, so every filter leaves nothing but zeros. Expecting None fixes
            // how a complete tie is settled.
            case "flat zeros": Array.Clear(above); break;
            // After the first pixel every byte is 7 more than the one three places back, even
            // where the ramp passes 255 and wraps.
            case "steady horizontal ramp": for (int i = 0; i < N; i++) row[i] = (byte)(7 * (i / Bpp) + i % Bpp); break;
            case "steady falling ramp": for (int i = 0; i < N; i++) row[i] = (byte)(250 - 7 * (i / Bpp)); break;
            case "copy of the row above": above.CopyTo(row, 0); break;
            case "halfway between left and above":
                // Repeats the Average prediction, rounding down, from bytes already put in this
                // row, so that filter leaves zeros throughout.
                for (int i = 0; i < N; i++) row[i] = (byte)(((i >= Bpp ? row[i - Bpp] : 0) + above[i]) / 2);
                break;
            case "Paeth's own prediction":
                // The first pixel must differ from the one above. If it were equal, left and
                // above-left would match, the predictor would return above all along, and the row
                // would be a plain copy on which Up ties with Paeth.
                for (int i = 0; i < N; i++)
                    row[i] = (byte)(i >= Bpp ? PaethPredictor(row[i - Bpp], above[i], above[i - Bpp]) : above[i] ^ 0x55);
                break;
        }

        // The caller supplies the work buffer, here 4 × 180 = 720 bytes.
        var filtered = PngScanlineFilter.ChooseAndApply(row, above, Bpp, new byte[4 * N], out var chosen).ToArray();

        Assert.Equal(expected, chosen);
        // Undoing the chosen filter gives the row back.
        var restored = new byte[N];
        for (int i = 0; i < N; i++)
        {
            // The row above is given unfiltered, so b and c are read from it directly and just a
            // depends on bytes restored so far.
            int a = i >= Bpp ? restored[i - Bpp] : 0, b = above[i], c = i >= Bpp ? above[i - Bpp] : 0;
            int predicted = chosen switch
            {
                PngRowFilter.Sub => a,
                PngRowFilter.Up => b,
                PngRowFilter.Average => (a + b) / 2,
                PngRowFilter.Paeth => PaethPredictor(a, b, c),
                _ => 0,
            };
            restored[i] = (byte)(filtered[i] + predicted);
        }
        Assert.Equal(row, restored);
    }

    [Fact]
    public void Noise_that_deflate_cannot_shrink_still_makes_a_whole_file()
    {
        // Random bytes deflate to more than the unfiltered image; the file must still be whole and exact.
        const int W = 300, H = 200;
        var random = new Random(9);
        var pixels = new Color32[W * H];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Next() is never negative, so the top bit is clear and alpha stays within 0 to 127;
            // the three colour bytes span the full range.
            int v = random.Next();
            pixels[i] = new Color32((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
        }
        var png = PngEncoder.Encode(W, H, pixels, includeAlpha: true);
        var (w, h, channels, rows) = Decode(png);
        Assert.Equal((W, H, 4), (w, h, channels));
        Assert.Equal(FileOrder(pixels, W, H, 4), rows);
    }

    [Fact]
    public void The_crc_is_the_standard_png_crc()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        // IEND has no data, so its CRC covers the four type letters alone and is the same in every
        // PNG.
        Assert.Equal(0xAE426082u, Crc32.Compute("IEND"u8));
    }

    [Fact]
    public void An_rgba_texture_round_trips_with_the_top_row_first()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0, 1));          // bottom-left
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));       // top-right
        // Fully transparent, yet its green must come back as 255: colour is not multiplied by
        // alpha on the way out.
        t.SetPixel(1, 1, new Color(0, 1, 0, 0));
        var (w, h, channels, rows) = Decode(t.EncodeToPNG());
        Assert.Equal((3, 2, 4), (w, h, channels));
        // Row 0 of the file is the top row of the texture.
        byte[] Pixel(int fileRow, int x) => rows.AsSpan((fileRow * 3 + x) * 4, 4).ToArray();
        // An alpha of 0.5 is 127.5 on the byte scale and is expected to round up to 128.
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
        // Texture row 0 of four is file row 3, so the pixel starts at (3 × 5 + 4) × 3 = 57.
        int at = (3 * 5 + 4) * 3;
        Assert.Equal(new byte[] { 51, 102, 153 }, rows[at..(at + 3)]);
        // The alpha of 0.1 passed to SetPixel is not kept: an RGB24 texture reads back as opaque.
        Assert.Equal(1f, t.GetPixel(4, 0).a);
    }

    [Fact]
    public void A_large_capture_encodes_and_inflates_to_its_full_size()
    {
        var t = new Texture2D(1080, 2340, TextureFormat.RGB24);
        var px = new Color32[1080 * 2340];
        // The pixel's index is spread over red, green and blue, low byte first, so index 7 is (7,
        // 0, 0) and 256 is (0, 1, 0).
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, (byte)(i >> 8), (byte)(i >> 16), 255);
        t.SetPixels32(px);
        var (w, h, channels, rows) = Decode(t.EncodeToPNG());
        Assert.Equal((1080, 2340, 3), (w, h, channels));
        // The last file row is the texture's bottom row.
        int i0 = (2339 * 1080 + 7) * 3;
        Assert.Equal(new byte[] { 7, 0, 0 }, rows[i0..(i0 + 3)]);
    }
}
