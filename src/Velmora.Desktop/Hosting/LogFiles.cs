using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The log of a run goes to a file (DATA-DIR/velmora.log, or --log FILE), started fresh each run; the
/// default log of the run before is kept as velmora.previous.log. --verbose also echoes it to stderr.
/// </summary>
public static class LogFiles
{
    public static FileLogSink Open(string path, bool keepPrevious)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(full))
        {
            if (keepPrevious) File.Move(full, Path.Combine(dir ?? ".", Path.GetFileNameWithoutExtension(full) + ".previous" + Path.GetExtension(full)), overwrite: true);
            else File.Delete(full);
        }
        return new FileLogSink(full);
    }
}
