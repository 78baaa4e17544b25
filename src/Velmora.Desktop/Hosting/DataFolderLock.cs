namespace Velmora.Desktop.Hosting;

/// <summary>
/// Claims a data folder for one running copy of the game: an exclusive lock on "velmora.lock" in it, held
/// for the whole run and let go by the system when the process ends, even when it is killed. A second copy
/// that finds the folder claimed runs with the stored values read-only, so the two never overwrite each
/// other's preferences.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velmora.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another copy holds it (or the folder cannot be locked at all).</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // .NET takes an exclusive advisory lock (flock) for FileShare.None on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                file.SetLength(0);
                using var writer = new StreamWriter(file, leaveOpen: true);
                writer.Write(Environment.ProcessId);
            }
            catch (IOException)
            {
                // The process number is only a hint for people; the lock is what counts.
            }
            return new DataFolderLock(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        try { _file.Dispose(); }
        catch (IOException) { }
    }
}
