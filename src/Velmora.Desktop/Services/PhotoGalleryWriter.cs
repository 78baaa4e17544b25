using SkiaSharp;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The photo gallery on a desktop: pictures go to the user's pictures folder (or the run's own, with
/// --data-dir), one folder per album. A second picture of the same name is stored beside the first as
/// "Image (2).png", never over it. Permission is always granted; every failure reaches the callback.
/// </summary>
public sealed class PhotoGalleryWriter : IPhotoGallery
{
    private readonly string _root;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly object _nameLock = new();
    private Task _last = Task.CompletedTask;

    public PhotoGalleryWriter(string picturesRoot, MainThreadQueue mainThread, DebugLog log)
    {
        _root = picturesRoot;
        _mainThread = mainThread;
        _log = log;
    }

    /// <summary>The write now in progress or the last one finished (tests wait on it).</summary>
    public Task LastWrite => _last;

    public GalleryPermission SaveImageToGallery(Texture2D image, string album, string fileName, MediaSaveCallback? callback)
    {
        byte[]? encoded = null;
        string? problem = null;
        if (image is null) problem = "no picture";
        else if (!IsPlainName(album)) problem = $"the album name \"{album}\" is not a folder name";
        else if (!IsPlainName(fileName)) problem = $"the file name \"{fileName}\" is not a file name";
        else
        {
            // The pixels are taken now: the caller releases the picture as soon as this returns.
            try { encoded = Encode(image, Path.GetExtension(fileName)); }
            catch (Exception e) when (e is not OutOfMemoryException) { problem = $"the picture could not be encoded: {e.Message}"; }
            if (encoded is null && problem is null) problem = $"\"{Path.GetExtension(fileName)}\" is not a picture format (use .png, .jpg or .jpeg)";
        }
        if (encoded is null)
        {
            _log.Write($"Gallery: not saved: {problem}");
            if (callback is not null) _mainThread.Post(() => callback(false, ""));
            return GalleryPermission.Granted;
        }

        var folder = Path.Combine(_root, album);
        _last = _last.ContinueWith(_ => Write(folder, fileName, encoded, callback), TaskScheduler.Default);
        return GalleryPermission.Granted;
    }

    private void Write(string folder, string fileName, byte[] encoded, MediaSaveCallback? callback)
    {
        bool ok = false;
        string path = "";
        try
        {
            Directory.CreateDirectory(folder);
            path = WriteBeside(folder, fileName, encoded);
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Write($"Gallery: could not write to {folder}: {e.Message}");
            path = "";
        }
        if (callback is not null)
        {
            var (success, where) = (ok, path);
            _mainThread.Post(() => callback(success, where));
        }
    }

    /// <summary>Writes "Name.ext", or the first free "Name (n).ext"; CreateNew makes the claim atomic.</summary>
    private string WriteBeside(string folder, string fileName, byte[] encoded)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        lock (_nameLock)
        {
            for (int n = 1; n < 100_000; n++)
            {
                var path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){ext}");
                try
                {
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(encoded);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken: try the next number.
                }
            }
        }
        throw new IOException($"no free name for {fileName} in {folder}");
    }

    private static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= 200 && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOf('\\') < 0
        && Path.GetFileName(name) == name;

    private static byte[]? Encode(Texture2D image, string extension)
    {
        switch (extension.ToLowerInvariant())
        {
            case ".png":
                return image.EncodeToPNG();
            case ".jpg":
            case ".jpeg":
                return EncodeJpeg(image);
            default:
                return null;
        }
    }

    private static byte[] EncodeJpeg(Texture2D image)
    {
        var pixels = image.PixelSpan;
        var info = new SKImageInfo(image.width, image.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var dst = bitmap.GetPixelSpan();
        for (int y = 0; y < image.height; y++)
        {
            // Engine pixels hold the bottom row first; files hold the top row first.
            int src = (image.height - 1 - y) * image.width;
            for (int x = 0; x < image.width; x++)
            {
                var c = pixels[src + x];
                int o = (y * image.width + x) * 4;
                dst[o] = c.r; dst[o + 1] = c.g; dst[o + 2] = c.b; dst[o + 3] = 255;
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 92);
        return data.ToArray();
    }
}
