using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Rasterised art on disk, keyed by a 128-bit hash of the SVG bytes and the raster scale, so a changed
/// file or a new window size makes a new entry and an unchanged one is read back instead of redrawn.
/// Entries are raw RGBA behind a small header. An entry that does not describe a sane image (a short
/// file, an impossible size, a reference size that is not a finite positive number) is deleted and
/// counts as missing. The folder is held under a byte budget: when a write takes it over, the entries
/// used longest ago go first (a read marks an entry as used). A second, read-only folder (the cache
/// packaged beside the program) is looked in after the player's own and is never changed.
/// Safe to use from several threads at once.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Room for every scene's art at two or three window sizes.</summary>
    public const long DefaultBudgetBytes = 384L * 1024 * 1024;
    /// <summary>The largest reference size an SVG of ours may declare (ten reference screens across).</summary>
    public const float MaxReferenceSide = 20_000f;
    private const uint Magic = 0x31424752; // "RGB1"
    private const int HeaderSize = 20;
    private const string Extension = ".rgba";

    private readonly string _folder;
    private readonly string? _bundled;
    private readonly long _budget;
    private readonly object _sizeLock = new();
    private long _bytes = -1;

    public RasterCache(string folder, long budgetBytes = DefaultBudgetBytes, string? bundledFolder = null)
    {
        _folder = folder;
        _budget = Math.Max(0, budgetBytes);
        _bundled = bundledFolder;
    }

    public string Folder => _folder;

    public static string Key(byte[] svgBytes, float scale)
    {
        // A 128-bit content hash is plenty to tell our own art files apart, and unlike a cryptographic one it
        // does not bring the system's crypto library into the process (megabytes of memory and its start-up).
        var hash = new XxHash128();
        hash.Append(svgBytes);
        hash.Append(Encoding.ASCII.GetBytes("@" + scale.ToString("R", CultureInfo.InvariantCulture)));
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    public AssetImage? TryRead(string key)
    {
        var own = PathOf(_folder, key);
        var image = TryReadFile(own, deleteIfDamaged: true);
        if (image is not null)
        {
            // The write time is the entry's last use: the budget keeps what was used most recently.
            try { File.SetLastWriteTimeUtc(own, DateTime.UtcNow); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return image;
        }
        return _bundled is null ? null : TryReadFile(PathOf(_bundled, key), deleteIfDamaged: false);
    }

    /// <summary>
    /// The size of the entry's image from its header alone, without reading the pixels (marked as used like a
    /// read); null when the entry is missing or does not describe a sane image.
    /// </summary>
    public AssetHeader? TryReadHeader(string key)
    {
        var own = PathOf(_folder, key);
        if (TryReadHeaderFile(own) is { } header)
        {
            try { File.SetLastWriteTimeUtc(own, DateTime.UtcNow); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return header;
        }
        return _bundled is null ? null : TryReadHeaderFile(PathOf(_bundled, key));
    }

    /// <summary>
    /// Reads an entry through once, in small pieces, so that the system keeps it in its file cache and a later
    /// <see cref="TryRead"/> costs a copy rather than a disk read (marked as used like a read). False when the
    /// entry is missing or damaged.
    /// </summary>
    public bool TryTouch(string key)
    {
        if (TryReadHeader(key) is null) return false;
        var path = File.Exists(PathOf(_folder, key)) || _bundled is null ? PathOf(_folder, key) : PathOf(_bundled, key);
        var chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(TouchChunk);
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
            long at = 0;
            int n;
            while ((n = RandomAccess.Read(file, chunk.AsSpan(0, TouchChunk), at)) > 0) at += n;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(chunk); }
    }

    private const int TouchChunk = 256 * 1024;

    private static AssetHeader? TryReadHeaderFile(string path)
    {
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(file);
            Span<byte> header = stackalloc byte[HeaderSize];
            return length >= HeaderSize && RandomAccess.Read(file, header, 0) == HeaderSize && Describes(header, length, out int w, out int h, out float rw, out float rh)
                ? new AssetHeader(w, h, rw, rh)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static AssetImage? TryReadFile(string path, bool deleteIfDamaged)
    {
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(file);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (length < HeaderSize || RandomAccess.Read(file, header, 0) != HeaderSize || !Describes(header, length, out int w, out int h, out float rw, out float rh))
            {
                file.Dispose();
                if (deleteIfDamaged) TryDelete(path);
                return null;
            }
            // Read the pixels straight into a pooled buffer that the image lends to whoever takes it.
            int bytes = w * h * 4;
            var rgba = PixelBufferPool.Shared.Rent(bytes);
            int read = 0;
            while (read < bytes)
            {
                int n = RandomAccess.Read(file, rgba.AsSpan(read, bytes - read), HeaderSize + read);
                if (n <= 0) break;
                read += n;
            }
            if (read != bytes)
            {
                PixelBufferPool.Shared.Return(rgba);
                file.Dispose();
                if (deleteIfDamaged) TryDelete(path);
                return null;
            }
            return AssetImage.Lent(w, h, rgba, rw, rh, PixelBufferPool.Shared);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a header describes a sane image whose pixels fill the rest of the file exactly.</summary>
    private static bool Describes(ReadOnlySpan<byte> header, long length, out int w, out int h, out float rw, out float rh)
    {
        w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        rw = BinaryPrimitives.ReadSingleLittleEndian(header[12..]);
        rh = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
        return BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
               && w is > 0 and <= SvgRasterizer.MaxSide && h is > 0 and <= SvgRasterizer.MaxSide
               && (long)w * h * 4 == length - HeaderSize
               && rw is > 0 and <= MaxReferenceSide && rh is > 0 and <= MaxReferenceSide;
    }

    /// <summary>Stores an entry; a cache that cannot be written only costs a redraw next time, so failures are swallowed.</summary>
    public bool TryWrite(string key, AssetImage image)
    {
        var path = PathOf(_folder, key);
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        long size = HeaderSize + (long)image.ByteCount;
        try
        {
            Directory.CreateDirectory(_folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
            BinaryPrimitives.WriteSingleLittleEndian(header[12..], image.ReferenceWidth);
            BinaryPrimitives.WriteSingleLittleEndian(header[16..], image.ReferenceHeight);
            using (var file = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.None, size))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, image.Rgba.AsSpan(0, image.ByteCount), HeaderSize);
            }
            bool replaced = File.Exists(path);
            File.Move(temp, path, overwrite: true);
            if (!replaced) Account(size);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Bytes the player's cache folder holds now (entries only).</summary>
    public long SizeBytes
    {
        get
        {
            lock (_sizeLock)
            {
                if (_bytes < 0) _bytes = Entries().Sum(f => f.Length);
                return _bytes;
            }
        }
    }

    private void Account(long added)
    {
        lock (_sizeLock)
        {
            if (_bytes < 0) _bytes = Entries().Sum(f => f.Length);
            else _bytes += added;
            if (_bytes <= _budget) return;
            // Down to three quarters of the budget, so the next few writes do not each start a prune.
            long target = _budget / 4 * 3;
            foreach (var entry in Entries().OrderBy(f => f.LastWriteTimeUtc))
            {
                if (_bytes <= target) break;
                long length = entry.Length;
                if (TryDelete(entry.FullName)) _bytes -= length;
            }
        }
    }

    private IEnumerable<FileInfo> Entries()
    {
        try
        {
            return new DirectoryInfo(_folder).Exists
                ? new DirectoryInfo(_folder).EnumerateFiles("*" + Extension).ToList()
                : Enumerable.Empty<FileInfo>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Enumerable.Empty<FileInfo>();
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string PathOf(string folder, string key) => Path.Combine(folder, key + Extension);
}
