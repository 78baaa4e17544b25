namespace Velmora.Desktop.Services.Gallery;

/// <summary>The album on the real disk.</summary>
public sealed class DiskAlbumFiles : IAlbumFiles
{
    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    // Without overwrite the move fails when the name is held by anything, and on Linux it claims the name
    // with a hard link, so two savers can never both take it.
    public void MoveToFreeName(string from, string to) => File.Move(from, to, overwrite: false);

    public bool IsTaken(string path) => Path.Exists(path);

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern) : [];

    public DateTime LastWriteUtc(string path) => File.GetLastWriteTimeUtc(path);
}
