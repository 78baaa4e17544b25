using SkiaSharp;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services.Gallery;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The photo gallery on a desktop: pictures go to the user's pictures folder (or the run's own, with
/// --data-dir), one folder per album. A second picture of the same name is stored beside the first as
/// "Image (2).png", never over it, whatever holds the name (a file or a folder). Each picture is written
/// whole to a hidden temporary file in the album and then moved to its name, so a picture is either all
/// there or not there at all, even when the game is killed in the middle. A failed write leaves nothing
/// behind and reaches the callback with the reason in plain words. Permission is always granted.
/// </summary>
public sealed class PhotoGalleryWriter : IPhotoGallery
{
    /// <summary>Temporary files of a save carry this ending; those left by a killed run are removed later.</summary>
    public const string TempSuffix = ".velmora-part";

    /// <summary>How many taken names are stepped over before the album counts as full.</summary>
    public const int MaxNames = 10_000;

    /// <summary>A move to a free name that fails for another reason than the name being taken is tried this often.</summary>
    public const int MoveTries = 3;

    /// <summary>Temporary files older than this are a killed run's, not another copy's save in flight.</summary>
    public static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    private readonly string _root;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly IAlbumFiles _files;
    private readonly object _writeLock = new();
    private Task _last = Task.CompletedTask;

    public PhotoGalleryWriter(string picturesRoot, MainThreadQueue mainThread, DebugLog log, IAlbumFiles? files = null)
    {
        _root = picturesRoot;
        _mainThread = mainThread;
        _log = log;
        _files = files ?? new DiskAlbumFiles();
    }

    /// <summary>The write now in progress or the last one finished (tests and the shutdown wait on it).</summary>
    public Task LastWrite { get { lock (_writeLock) return _last; } }

    /// <summary>Waits up to <paramref name="limit"/> for saves still being written; true when none is left.</summary>
    public bool WaitForPendingWrites(TimeSpan limit)
    {
        try { return LastWrite.Wait(limit); }
        catch (AggregateException) { return true; }
    }

    public GalleryPermission SaveImageToGallery(Texture2D image, string album, string fileName, MediaSaveCallback? callback)
    {
        byte[]? encoded = null;
        string? problem = null, detail = null;
        if (image is null) (problem, detail) = (SaveProblems.NotMade, "no picture");
        else if (!IsPlainName(album)) (problem, detail) = (SaveProblems.BadName, $"the album name \"{album}\" is not a folder name");
        else if (!IsPlainName(fileName)) (problem, detail) = (SaveProblems.BadName, $"the file name \"{fileName}\" is not a file name");
        else
        {
            // The pixels are taken now: the caller releases the picture as soon as this returns.
            try { encoded = Encode(image, Path.GetExtension(fileName)); }
            catch (Exception e) when (e is not OutOfMemoryException) { (problem, detail) = (SaveProblems.NotMade, $"the picture could not be encoded: {e.Message}"); }
            if (encoded is null && problem is null)
                (problem, detail) = (SaveProblems.BadName, $"\"{Path.GetExtension(fileName)}\" is not a picture format (use .png, .jpg or .jpeg)");
        }
        if (encoded is null)
        {
            _log.Write($"Gallery: not saved: {detail}");
            Report(callback, false, "", problem!);
            return GalleryPermission.Granted;
        }

        var folder = Path.Combine(_root, album);
        lock (_writeLock)
            _last = _last.ContinueWith(_ => Write(folder, fileName, encoded, callback), TaskScheduler.Default);
        return GalleryPermission.Granted;
    }

    private void Report(MediaSaveCallback? callback, bool success, string path, string problem)
    {
        if (callback is not null) _mainThread.Post(() => callback(success, path, problem));
    }

    private void Write(string folder, string fileName, byte[] encoded, MediaSaveCallback? callback)
    {
        string? temp = null;
        try
        {
            try
            {
                _files.CreateFolder(folder);
            }
            catch (IOException e) when (HeldByAFile(folder))
            {
                _log.Write($"Gallery: the album folder {folder} cannot be made: {e.Message}");
                Report(callback, false, "", SaveProblems.FolderIsAFile);
                return;
            }
            RemoveStaleTemps(folder);
            temp = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(fileName)}-{Guid.NewGuid():N}{TempSuffix}");
            using (var stream = _files.CreateNew(temp))
            {
                stream.Write(encoded);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            var path = MoveToFreeName(temp, folder, fileName);
            temp = null;
            Report(callback, true, path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Write($"Gallery: could not write to {folder}: {e.Message}");
            Report(callback, false, "", e is NoFreeNameException ? SaveProblems.NoFreeName : SaveProblems.Describe(e));
        }
        finally
        {
            // Whatever a failed write left is removed: the album keeps only whole pictures.
            if (temp is not null) TryDelete(temp);
        }
    }

    /// <summary>Moves the finished picture to "Name.ext", or the first free "Name (n).ext".</summary>
    private string MoveToFreeName(string temp, string folder, string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        int failures = 0;
        for (int n = 1; n <= MaxNames;)
        {
            var path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){ext}");
            if (_files.IsTaken(path)) { n++; continue; }
            try
            {
                _files.MoveToFreeName(temp, path);
                return path;
            }
            catch (IOException) when (_files.IsTaken(path))
            {
                // Taken meanwhile (another save, another copy of the game): the next number.
                n++;
            }
            catch (IOException) when (++failures < MoveTries)
            {
                // Not taken, so the move itself failed: try the same name again, a few times only.
            }
        }
        throw new NoFreeNameException($"no free name for {fileName} in {folder} after {MaxNames} names");
    }

    /// <summary>True when the folder or one of the folders above it is a file.</summary>
    private static bool HeldByAFile(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            if (File.Exists(at)) return true;
        return false;
    }

    private void RemoveStaleTemps(string folder)
    {
        try
        {
            foreach (var file in _files.Files(folder, "*" + TempSuffix))
                if (DateTime.UtcNow - _files.LastWriteUtc(file) > StaleTempAge) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying; the save goes on.
        }
    }

    private void TryDelete(string file)
    {
        try { _files.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Gallery: could not remove {file}: {e.Message}");
        }
    }

    private sealed class NoFreeNameException(string message) : IOException(message);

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
