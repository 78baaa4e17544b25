using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The log of a run goes to a file (DATA-DIR/velmora.log, or --log FILE), started fresh each run; the
/// default log of the run before is kept as velmora.previous.log. --verbose also echoes it to stderr.
/// Only a log with something in it is moved or removed to start afresh: a path given with --log may name
/// something that is not a plain file (/dev/null, a terminal), which reports no length and must never be
/// deleted; the log is then simply appended to it.
/// </summary>
public static class LogFiles
{
    public static FileLogSink Open(string path, bool keepPrevious)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(full) && new FileInfo(full).Length > 0)
        {
            if (keepPrevious) File.Move(full, Path.Combine(dir ?? ".", Path.GetFileNameWithoutExtension(full) + ".previous" + Path.GetExtension(full)), overwrite: true);
            else File.Delete(full);
        }
        return new FileLogSink(full);
    }
}
