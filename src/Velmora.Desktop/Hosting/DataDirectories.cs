namespace Velmora.Desktop.Hosting;

/// <summary>
/// Where a run keeps its files. With --data-dir everything, pictures included, stays under that folder,
/// so a test or a demo never touches the player's own files.
/// </summary>
public sealed record DataDirectories(string Root, string PicturesRoot)
{
    public const string AppFolderName = "Velmora";

    public string PreferencesFile => Path.Combine(Root, "preferences.json");
    public string DefaultLogFile => Path.Combine(Root, "velmora.log");
    public string ArtCache => Path.Combine(Root, "cache", "art");

    /// <summary>The app's own data path (what a phone calls the persistent data path).</summary>
    public string AppData => Path.Combine(Root, "appdata");

    public static DataDirectories Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (dataDir is not null)
        {
            var root = Path.GetFullPath(dataDir);
            return new DataDirectories(root, Path.Combine(root, "Pictures"));
        }
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = environment("XDG_DATA_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".local", "share");
        return new DataDirectories(Path.Combine(dataHome, AppFolderName), PicturesFolder(home, environment));
    }

    /// <summary>$XDG_PICTURES_DIR (environment, or the user-dirs file), else ~/Pictures.</summary>
    private static string PicturesFolder(string home, Func<string, string?> environment)
    {
        if (environment("XDG_PICTURES_DIR") is { Length: > 0 } env && Path.IsPathRooted(ExpandHome(env, home)))
            return ExpandHome(env, home);
        var configHome = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var userDirs = Path.Combine(configHome, "user-dirs.dirs");
        try
        {
            if (File.Exists(userDirs))
            {
                foreach (var line in File.ReadLines(userDirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    var value = ExpandHome(t["XDG_PICTURES_DIR=".Length..].Trim('"'), home);
                    if (Path.IsPathRooted(value)) return value;
                }
            }
        }
        catch (IOException)
        {
            // An unreadable user-dirs file only means the default folder is used.
        }
        return Path.Combine(home, "Pictures");
    }

    private static string ExpandHome(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
}
