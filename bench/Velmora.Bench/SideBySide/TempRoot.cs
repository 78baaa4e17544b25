namespace Velmora.Bench.SideBySide;

/// <summary>A scratch folder for one run of the runner (data folders, caches, scripts), removed at the end.</summary>
public sealed class TempRoot : IDisposable
{
    private int _fresh;

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-side-by-side-" + Guid.NewGuid().ToString("N")[..8]);

    public TempRoot() => Directory.CreateDirectory(Path);

    public string Folder(string name)
    {
        var dir = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A new empty folder each call.</summary>
    public string Fresh(string name) => Folder($"{name}-{++_fresh}");

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
