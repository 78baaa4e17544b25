/*
 * Checks where the desktop program keeps its data and pictures, and how it finds its assets
 * folder. DataDirectories.Resolve takes an optional data folder and a lookup for environment
 * variables, so each case feeds it invented variables through Env rather than the machine's own.
 * AssetLocator.Find takes an explicit folder and two starting folders, and is run on folder trees
 * built in a TempFolder.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Hosting;

public sealed class DataDirectoriesTests
{
    /// <summary>
    /// A name that is not in the list makes FirstOrDefault return the default tuple, whose Value is
    /// null, so it reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void A_data_dir_keeps_everything_of_the_run_below_it_pictures_included()
    {
        using var folder = new TempFolder();
        var d = DataDirectories.Resolve(folder.Path, Env(("HOME", "/home/player"), ("XDG_PICTURES_DIR", "/home/player/Photos")));
        Assert.Equal(folder.Path, d.Root);
        Assert.Equal(Path.Combine(folder.Path, "Pictures"), d.PicturesRoot);
        // The separator at the end matters: without it a sibling such as /tmp/ab would pass as
        // lying below /tmp/a.
        foreach (var p in new[] { d.PreferencesFile, d.DefaultLogFile, d.ArtCache, d.AppData })
            Assert.StartsWith(folder.Path + Path.DirectorySeparatorChar, p);
    }

    /// <summary>
    /// The third row shows that a relative XDG_DATA_HOME is passed over for the default below HOME,
    /// the fourth that $HOME inside the pictures variable is expanded.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/player/.local/share/Velmora", "/home/player/Pictures")]
    [InlineData("/data", null, "/data/Velmora", "/home/player/Pictures")]
    [InlineData("relative/path", "/media/photos", "/home/player/.local/share/Velmora", "/media/photos")]
    [InlineData(null, "$HOME/Bilder", "/home/player/.local/share/Velmora", "/home/player/Bilder")]
    public void Without_a_data_dir_the_xdg_folders_are_used(string? dataHome, string? pictures, string root, string picturesRoot)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/player"), ("XDG_CONFIG_HOME", "/nonexistent-config") };
        if (dataHome is not null) vars.Add(("XDG_DATA_HOME", dataHome));
        if (pictures is not null) vars.Add(("XDG_PICTURES_DIR", pictures));
        var d = DataDirectories.Resolve(null, Env(vars.ToArray()));
        Assert.Equal((root, picturesRoot), (d.Root, d.PicturesRoot));
    }

    [Fact]
    public void The_pictures_folder_is_read_from_the_user_dirs_file()
    {
        using var folder = new TempFolder();
        folder.Write("user-dirs.dirs", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Fotos\"\n");
        var d = DataDirectories.Resolve(null, Env(("HOME", "/home/player"), ("XDG_CONFIG_HOME", folder.Path)));
        Assert.Equal("/home/player/Fotos", d.PicturesRoot);
    }

    [Fact]
    public void The_assets_folder_is_found_above_the_program_or_the_current_folder()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("repo/assets/art"));
        Directory.CreateDirectory(folder.File("repo/src/bin/Debug"));
        Directory.CreateDirectory(folder.File("elsewhere"));
        var expected = folder.File("repo/assets");
        Assert.Equal(expected, AssetLocator.Find(null, folder.File("repo/src/bin/Debug"), folder.File("elsewhere")));
        Assert.Equal(expected, AssetLocator.Find(null, folder.File("elsewhere"), folder.File("repo/src")));
        Assert.Null(AssetLocator.Find(null, folder.File("elsewhere"), folder.File("elsewhere")));
        // A folder named explicitly but missing gives null, even though both starting folders
        // would lead to repo/assets.
        Assert.Null(AssetLocator.Find(folder.File("missing"), folder.File("repo"), folder.File("repo")));
    }
}
