namespace Velmora.Bench.Scenes;

/// <summary>
/// Finds the repository's assets folder by walking up from the benchmark's binaries and the current folder,
/// so the generated benchmark processes (built in a folder below bin) find it too.
/// </summary>
public static class RepositoryAssets
{
    private static readonly Lazy<string> RootPath = new(FindRoot);

    public static string Root => RootPath.Value;
    public static string Art => Path.Combine(Root, "assets", "art");
    public static string SoundBank => Path.Combine(Root, "assets", "sound", "bank.json");

    private static string FindRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "assets", "art"))) return dir.FullName;
        throw new DirectoryNotFoundException(
            $"No assets/art folder above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}; run the benchmarks from the repository.");
    }
}
