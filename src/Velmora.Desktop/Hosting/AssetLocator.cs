namespace Velmora.Desktop.Hosting;

/// <summary>
/// Finds the assets folder: the one given, else the first "assets" folder holding "art" found walking up
/// from the program's folder and from the current directory (so both an installed copy and
/// "dotnet run" from the repository find it).
/// </summary>
public static class AssetLocator
{
    /// <summary>True when the folder holds the game's art: an "art" folder with SVG files in it.</summary>
    public static bool HasArt(string assets)
    {
        var art = Path.Combine(assets, "art");
        try
        {
            return Directory.Exists(art) && Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static string? Find(string? given, string programFolder, string currentDirectory)
    {
        if (given is not null) return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        foreach (var start in new[] { programFolder, currentDirectory })
        {
            for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "art")) || File.Exists(Path.Combine(candidate, "sound", "bank.json")))
                    return candidate;
            }
        }
        return null;
    }
}
