namespace Velmora.Desktop.Assets;

/// <summary>
/// Which art each scene loaded when it was last built, kept in the cache folder so the next run can
/// rasterise a scene's art on worker threads before the scene is built. One line per piece of art,
/// "scene TAB resource path" (plain text: it is read on every start, before anything else is warm), and
/// one "&gt;scene TAB next scene" for the scene that followed it last time. A
/// packaged copy beside the program answers for scenes the player's own file does not know yet. A
/// missing or damaged file only means nothing is prepared ahead; it is never an error.
/// </summary>
public sealed class SceneArtManifest
{
    public const string FileName = "scene-art.txt";
    private const int MaxPathsPerScene = 4096;
    private const int MaxLineLength = 512;

    private readonly string _path;
    private readonly string? _bundledPath;
    private readonly object _lock = new();
    private const string NextMark = ">";
    private Dictionary<string, string[]>? _scenes;
    private Dictionary<string, string[]>? _bundled;

    public SceneArtManifest(string path, string? bundledPath = null)
    {
        _path = path;
        _bundledPath = bundledPath;
    }

    public IReadOnlyCollection<string> ArtOf(string sceneName)
    {
        lock (_lock)
        {
            _scenes ??= Read(_path);
            if (_scenes.TryGetValue(sceneName, out var art)) return art;
            _bundled ??= _bundledPath is null ? new Dictionary<string, string[]>() : Read(_bundledPath);
            return _bundled.TryGetValue(sceneName, out art) ? art : Array.Empty<string>();
        }
    }

    public string? NextAfter(string sceneName)
    {
        var next = ArtOf(NextMark + sceneName);
        return next.Count == 1 ? next.First() : null;
    }

    public void RememberNext(string sceneName, string nextSceneName)
    {
        if (Fits(nextSceneName)) Store(NextMark + sceneName, [nextSceneName]);
    }

    /// <summary>Stores the scene's art when it changed; written to a temporary file and renamed into place.</summary>
    public void Remember(string sceneName, IReadOnlyCollection<string> resourcePaths) =>
        Store(sceneName, resourcePaths.Where(p => Fits(p) && !p.StartsWith(NextMark, StringComparison.Ordinal)).Take(MaxPathsPerScene).Order(StringComparer.Ordinal).ToArray());

    private void Store(string sceneName, string[] art)
    {
        if (!Fits(sceneName)) return;
        lock (_lock)
        {
            _scenes ??= Read(_path);
            if (_scenes.TryGetValue(sceneName, out var known) && known.SequenceEqual(art)) return;
            _scenes[sceneName] = art;
            var temp = _path + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                using (var writer = new StreamWriter(temp))
                    foreach (var (scene, paths) in _scenes.OrderBy(e => e.Key, StringComparer.Ordinal))
                        foreach (var p in paths) writer.Write($"{scene}\t{p}\n");
                File.Move(temp, _path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Names that cannot break a line of the file.</summary>
    private static bool Fits(string name) => name.Length is > 0 and < MaxLineLength && name.IndexOfAny(['\t', '\n', '\r']) < 0;

    private static Dictionary<string, string[]> Read(string path)
    {
        var scenes = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(path))
            {
                foreach (var line in File.ReadLines(path))
                {
                    int tab = line.IndexOf('\t');
                    if (tab <= 0 || tab == line.Length - 1 || line.Length > 2 * MaxLineLength) continue;
                    var scene = line[..tab];
                    if (!scenes.TryGetValue(scene, out var art)) scenes[scene] = art = new List<string>();
                    if (art.Count < MaxPathsPerScene) art.Add(line[(tab + 1)..]);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scenes.Clear();
        }
        return scenes.ToDictionary(e => e.Key, e => e.Value.ToArray(), StringComparer.Ordinal);
    }
}
