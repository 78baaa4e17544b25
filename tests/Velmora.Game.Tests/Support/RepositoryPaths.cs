/*
 * Walks up from the test binaries' folder to the first ancestor holding assets/art and builds the
 * asset paths from it, searching once on first use.
 */
namespace Velmora.Game.Tests;

/// <summary>Where the repository's assets are, found from the test's own folder.</summary>
public static class RepositoryPaths
{
    private static readonly Lazy<string> RootPath = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "art"))) return dir.FullName;
        // Lazy keeps this exception too, so later uses rethrow it without a new search.
        throw new DirectoryNotFoundException("The repository's assets folder was not found above " + AppContext.BaseDirectory);
    });

    public static string Root => RootPath.Value;
    public static string Art => Path.Combine(Root, "assets", "art");
    public static string SoundBank => Path.Combine(Root, "assets", "sound", "bank.json");
}
