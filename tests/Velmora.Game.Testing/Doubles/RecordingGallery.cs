using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>
/// A photo gallery that keeps a copy of every picture handed to it. With <see cref="Folder"/> set it also
/// writes each picture as a PNG below that folder, in its album, never over an earlier one.
/// </summary>
public sealed class RecordingGallery : IPhotoGallery
{
    public sealed record SavedPicture(int Width, int Height, TextureFormat Format, Color32[] Pixels, string Album, string FileName, string? WrittenTo)
    {
        /// <summary>The pixel at (x, y) from the lower-left, as the engine stores them.</summary>
        public Color32 At(int x, int y) => Pixels[y * Width + x];
    }

    private readonly List<(bool Success, string Path, string Problem, MediaSaveCallback Callback)> _pending = new();

    public List<SavedPicture> Saved { get; } = new();
    public GalleryPermission Permission { get; set; } = GalleryPermission.Granted;

    /// <summary>Hold the callbacks until <see cref="CompletePending"/>, as a slow gallery does.</summary>
    public bool DeferCallbacks { get; set; }

    public string? Folder { get; set; }

    /// <summary>Off for long runs: each picture is then recorded without its pixels, so memory stays flat.</summary>
    public bool KeepsPixels { get; set; } = true;

    /// <summary>When set, every write fails with these words, as a full disk or a locked folder does.</summary>
    public string? FailWith { get; set; }

    public GalleryPermission SaveImageToGallery(Texture2D image, string album, string fileName, MediaSaveCallback? callback)
    {
        string? path = null;
        if (Folder is not null && Permission == GalleryPermission.Granted && FailWith is null)
        {
            var dir = System.IO.Path.Combine(Folder, album);
            Directory.CreateDirectory(dir);
            path = System.IO.Path.Combine(dir, fileName);
            for (int n = 1; File.Exists(path); n++)
                path = System.IO.Path.Combine(dir, $"{System.IO.Path.GetFileNameWithoutExtension(fileName)} ({n}){System.IO.Path.GetExtension(fileName)}");
            File.WriteAllBytes(path, image.EncodeToPNG());
        }
        Saved.Add(new SavedPicture(image.width, image.height, image.format, KeepsPixels ? image.GetPixels32() : [], album, fileName, path));
        bool success = Permission == GalleryPermission.Granted && FailWith is null;
        var reportedPath = path ?? (success ? $"/pictures/{album}/{fileName}" : "");
        var problem = success ? "" : FailWith ?? "permission denied";
        if (callback is not null)
        {
            if (DeferCallbacks) _pending.Add((success, reportedPath, problem, callback));
            else callback(success, reportedPath, problem);
        }
        return Permission;
    }

    public void CompletePending()
    {
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var (success, path, problem, callback) in pending) callback(success, path, problem);
    }
}
