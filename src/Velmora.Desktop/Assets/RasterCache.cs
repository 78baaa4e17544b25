using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Rasterised art on disk, keyed by the SHA-256 of the SVG bytes and the raster scale, so a changed
/// file or a new window size makes a new entry and an unchanged one is read back instead of redrawn.
/// Entries are raw RGBA behind a small header; a damaged entry counts as missing.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x31424752; // "RGB1"
    private const int HeaderSize = 20;
    private readonly string _folder;

    public RasterCache(string folder) => _folder = folder;

    public string Folder => _folder;

    public static string Key(byte[] svgBytes, float scale)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(svgBytes);
        sha.AppendData(Encoding.ASCII.GetBytes("@" + scale.ToString("R", CultureInfo.InvariantCulture)));
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    public AssetImage? TryRead(string key)
    {
        var path = PathOf(key);
        try
        {
            if (!File.Exists(path)) return null;
            var data = File.ReadAllBytes(path);
            if (data.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
            int h = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
            float rw = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(12));
            float rh = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(16));
            if (w <= 0 || h <= 0 || (long)w * h * 4 != data.Length - HeaderSize) return null;
            return new AssetImage(w, h, data[HeaderSize..], rw, rh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores an entry; a cache that cannot be written only costs a redraw next time, so failures are swallowed.</summary>
    public bool TryWrite(string key, AssetImage image)
    {
        var path = PathOf(key);
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            var data = new byte[HeaderSize + image.Rgba.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(data, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), image.Height);
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(12), image.ReferenceWidth);
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(16), image.ReferenceHeight);
            image.Rgba.CopyTo(data.AsSpan(HeaderSize));
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private string PathOf(string key) => Path.Combine(_folder, key + ".rgba");
}
