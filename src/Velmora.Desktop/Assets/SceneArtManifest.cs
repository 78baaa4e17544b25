using System.Text.Json;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Which art each scene loaded when it was last built, kept as JSON in the cache folder so the next run
/// can rasterise a scene's art on worker threads before the scene is built. A packaged copy beside the
/// program answers for scenes the player's own file does not know yet. A missing or damaged file only
/// means nothing is prepared ahead; it is never an error.
/// </summary>
public sealed class SceneArtManifest
{
    public const string FileName = "scene-art.json";
    private const int MaxPathsPerScene = 4096;

    private readonly string _path;
    private readonly string? _bundledPath;
    private readonly object _lock = new();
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

    /// <summary>Stores the scene's art when it changed; written to a temporary file and renamed into place.</summary>
    public void Remember(string sceneName, IReadOnlyCollection<string> resourcePaths)
    {
        var art = resourcePaths.Take(MaxPathsPerScene).Order(StringComparer.Ordinal).ToArray();
        lock (_lock)
        {
            _scenes ??= Read(_path);
            if (_scenes.TryGetValue(sceneName, out var known) && known.SequenceEqual(art)) return;
            _scenes[sceneName] = art;
            var temp = _path + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(_scenes, new JsonSerializerOptions { WriteIndented = true }));
                File.Move(temp, _path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    private static Dictionary<string, string[]> Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, string[]>(StringComparer.Ordinal);
            var read = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllBytes(path));
            var scenes = new Dictionary<string, string[]>(StringComparer.Ordinal);
            if (read is not null)
                foreach (var (scene, art) in read)
                    if (art is not null) scenes[scene] = art.Where(p => !string.IsNullOrEmpty(p)).Take(MaxPathsPerScene).ToArray();
            return scenes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return new Dictionary<string, string[]>(StringComparer.Ordinal);
        }
    }
}
