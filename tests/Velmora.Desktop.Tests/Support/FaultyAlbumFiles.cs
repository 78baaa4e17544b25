using Velmora.Desktop.Services.Gallery;

namespace Velmora.Desktop.Tests.Support;

/// <summary>
/// The real album on disk with faults put in at the file layer: a disk that fills up after so many bytes
/// (what was written stays on disk, as a real full disk leaves it), moves that fail, and a slow writer.
/// </summary>
public sealed class FaultyAlbumFiles : IAlbumFiles
{
    private readonly DiskAlbumFiles _disk = new();

    /// <summary>Bytes the disk still takes; null for a disk that never fills.</summary>
    public long? SpaceLeft { get; set; }

    /// <summary>Moves that fail (not because the name is taken) before one goes through.</summary>
    public int MovesToFail { get; set; }

    public int MoveAttempts { get; private set; }

    /// <summary>Each write of a block waits this long, as a slow or busy disk does.</summary>
    public TimeSpan WriteDelay { get; set; }

    public void CreateFolder(string path) => _disk.CreateFolder(path);

    public Stream CreateNew(string path) => new FillingStream(_disk.CreateNew(path), this);

    public void MoveToFreeName(string from, string to)
    {
        MoveAttempts++;
        if (MovesToFail > 0)
        {
            MovesToFail--;
            throw new IOException("Input/output error", 5);
        }
        _disk.MoveToFreeName(from, to);
    }

    public bool IsTaken(string path) => _disk.IsTaken(path);

    public void Delete(string path) => _disk.Delete(path);

    public IEnumerable<string> Files(string folder, string pattern) => _disk.Files(folder, pattern);

    public DateTime LastWriteUtc(string path) => _disk.LastWriteUtc(path);

    /// <summary>ENOSPC as .NET reports it on Linux (the code in the HResult), ERROR_DISK_FULL on Windows.</summary>
    public static IOException DiskFull() => new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    private sealed class FillingStream(Stream inner, FaultyAlbumFiles disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (disk.WriteDelay > TimeSpan.Zero) Thread.Sleep(disk.WriteDelay);
            if (disk.SpaceLeft is { } left && buffer.Length > left)
            {
                inner.Write(buffer[..(int)left]);
                inner.Flush();
                disk.SpaceLeft = 0;
                throw DiskFull();
            }
            inner.Write(buffer);
            if (disk.SpaceLeft is not null) disk.SpaceLeft -= buffer.Length;
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
