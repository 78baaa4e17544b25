using System.Buffers;

namespace Velmora.Engine;

/// <summary>
/// A write-only stream over one buffer rented from the shared pool, so an encoder that runs now and then
/// reuses the same large buffer instead of leaving a fresh one on the large-object heap each time.
/// The buffer goes back to the pool on dispose; <see cref="ToArray"/> is the one copy the caller keeps.
/// </summary>
internal sealed class PooledBufferStream : Stream
{
    private byte[] _buffer;
    private int _length;
    private bool _disposed;

    public PooledBufferStream(int capacity)
    {
        _buffer = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 256));
    }

    /// <summary>Bytes written so far.</summary>
    public int WrittenCount => _length;

    /// <summary>What has been written, for patching a length or checksumming in place.</summary>
    public Span<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    /// <summary>Reserves <paramref name="count"/> bytes at the end, to be filled in later through <see cref="WrittenSpan"/>.</summary>
    public void Skip(int count)
    {
        EnsureRoom(count);
        _buffer.AsSpan(_length, count).Clear();
        _length += count;
    }

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        EnsureRoom(buffer.Length);
        buffer.CopyTo(_buffer.AsSpan(_length));
        _length += buffer.Length;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void WriteByte(byte value)
    {
        EnsureRoom(1);
        _buffer[_length++] = value;
    }

    private void EnsureRoom(int count)
    {
        if (_buffer.Length - _length >= count) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Only data that deflate cannot shrink gets here; grow geometrically so it stays one or two copies.
        long wanted = Math.Max((long)_length + count, (long)_buffer.Length * 2);
        var bigger = ArrayPool<byte>.Shared.Rent((int)Math.Min(wanted, Array.MaxLength));
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = bigger;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_disposed)
        {
            _disposed = true;
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = [];
            _length = 0;
        }
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _length;
    public override long Position { get => _length; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
