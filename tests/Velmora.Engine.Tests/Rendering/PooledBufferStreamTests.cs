/*
 * Checks that PooledBufferStream keeps bytes in order as it outgrows its first capacity, and that
 * it throws once disposed.
 */
namespace Velmora.Engine.Tests.Rendering;

public class PooledBufferStreamTests
{
    [Fact]
    public void Writes_past_the_first_capacity_keep_every_byte_in_order()
    {
        var expected = new byte[10_000];
        new Random(4).NextBytes(expected);
        using var stream = new PooledBufferStream(capacity: 300);
        stream.WriteByte(expected[0]);
        stream.Write(expected, 1, 999);
        // Skip counts bytes 1000 to 1999 as written without supplying them; the next line fills
        // the gap through WrittenSpan, which must therefore be writable.
        stream.Skip(1000);
        expected.AsSpan(1000, 1000).CopyTo(stream.WrittenSpan[1000..]);
        stream.Write(expected.AsSpan(2000));

        Assert.Equal(expected.Length, stream.WrittenCount);
        Assert.Equal(expected, stream.WrittenSpan.ToArray());
        Assert.Equal(expected, stream.ToArray());
    }

    [Fact]
    public void A_disposed_stream_refuses_writes()
    {
        var stream = new PooledBufferStream(capacity: 16);
        stream.Dispose();
        Assert.Throws<ObjectDisposedException>(() => stream.Write(new byte[4096]));
    }
}
