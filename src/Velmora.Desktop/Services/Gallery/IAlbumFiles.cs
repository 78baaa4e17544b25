namespace Velmora.Desktop.Services.Gallery;

/// <summary>
/// The few file operations the photo gallery needs, so a test can put a full disk or a failing write
/// under the real writer. Every operation throws IOException or UnauthorizedAccessException on failure.
/// </summary>
public interface IAlbumFiles
{
    void CreateFolder(string path);

    /// <summary>Creates a file that must not exist yet, for writing.</summary>
    Stream CreateNew(string path);

    /// <summary>Moves a file to a name that must be free; never replaces what is there (file or folder).</summary>
    void MoveToFreeName(string from, string to);

    /// <summary>True when anything, a file or a folder, holds the name.</summary>
    bool IsTaken(string path);

    void Delete(string path);

    IEnumerable<string> Files(string folder, string pattern);

    DateTime LastWriteUtc(string path);
}
