namespace Velmora.Engine;

/// <summary>
/// Appends log lines to a file, flushing each so a crash loses nothing. A log that can no longer be written
/// (a full disk, a removed drive) goes quiet instead of failing the game: neither writing nor closing ever throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _lock = new();
    private bool _broken;
    private bool _disposed;

    public FileLogSink(string path)
        : this(OpenAppending(path))
    {
    }

    /// <summary>Writes to an open stream, which the sink then owns.</summary>
    public FileLogSink(Stream stream)
    {
        _writer = new StreamWriter(stream);
        // Switching auto-flush on flushes at once, which a full disk already refuses.
        try { _writer.AutoFlush = true; }
        catch (Exception e) when (e is IOException or NotSupportedException) { _broken = true; }
    }

    private static FileStream OpenAppending(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>True once a write failed; later lines are dropped.</summary>
    public bool IsBroken { get { lock (_lock) return _broken; } }

    public void Write(string line)
    {
        lock (_lock)
        {
            if (_broken || _disposed) return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                _broken = true;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            // What the writer still holds cannot reach a full disk; closing must not turn an exit into a crash.
            try { _writer.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                _broken = true;
                try { _writer.BaseStream.Dispose(); }
                catch (Exception inner) when (inner is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException) { }
            }
        }
    }
}
