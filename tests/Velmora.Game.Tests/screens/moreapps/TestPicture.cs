/*
 * Builds and reads back the small uncompressed pictures of the tests: Encode fills one with a
 * single colour, and Decode accepts only bodies laid out the way Encode writes them.
 */
using System.Buffers.Binary;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Screens;

/// <summary>The test server's picture format: "VIMG", width and height (int32, little-endian), then RGBA rows from the top.</summary>
internal static class TestPicture
{
    private static ReadOnlySpan<byte> Magic => "VIMG"u8;

    /// <summary>
    /// The size is a 12-byte header plus four bytes a pixel, so a 2 by 1 picture takes 20 bytes.
    /// </summary>
    public static byte[] Encode(int width, int height, byte r, byte g, byte b, byte a)
    {
        var data = new byte[12 + width * height * 4];
        Magic.CopyTo(data);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), height);
        for (int i = 12; i < data.Length; i += 4)
        {
            data[i] = r;
            data[i + 1] = g;
            data[i + 2] = b;
            data[i + 3] = a;
        }
        return data;
    }

    public static HttpPicture? Decode(byte[] body)
    {
        // The length check comes first, because slicing a shorter body for the magic or the sizes
        // would throw instead of giving null.
        if (body.Length < 12 || !body.AsSpan(0, 4).SequenceEqual(Magic)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4));
        int height = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(8));
        if (width <= 0 || height <= 0 || body.Length != 12 + width * height * 4) return null;
        return new HttpPicture(width, height, body[12..]);
    }
}
