using Velmora.Desktop.Assets;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Packaging;

/// <summary>
/// The list of each scene's art that comes with the art (assets/art/scene-art.txt, written by
/// packaging/scene-art.sh): a first start rasterises its main menu's art from it on worker threads, so a
/// stale list would quietly put that work back on the start's critical path.
/// </summary>
public sealed class SceneArtListTests
{
    private static string ListFile => Path.Combine(RepoPaths.Assets, "art", SceneArtManifest.FileName);

    private static IEnumerable<(string Scene, string Art)> Entries() =>
        File.ReadLines(ListFile).Where(l => l.Length > 0).Select(l => l.Split('\t')).Select(p => (p[0], p[1]));

    [Fact]
    public void Every_piece_of_art_the_list_names_is_an_svg_of_the_game()
    {
        var entries = Entries().ToList();
        Assert.Contains(entries, e => e.Scene == "MainScreen");
        var missing = entries.Where(e => !File.Exists(Path.Combine(RepoPaths.Assets, "art", e.Art + ".svg"))).ToList();
        Assert.True(missing.Count == 0, $"the list names art that does not exist (run bash packaging/scene-art.sh): {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_main_menus_entries_are_the_art_the_main_menu_loads()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        var r = VelmoraProgram.Run(["--headless", "--assets", RepoPaths.Assets, "--data-dir", data, "--ads", "off", "--seed", "1",
            "--scene", "MainScreen", "--script", folder.Write("frames.txt", "frames 10\n")]);
        Assert.True(r.ExitCode == 0, r.ToString());

        var loaded = File.ReadLines(Path.Combine(data, "cache", "art", SceneArtManifest.FileName))
            .Where(l => l.StartsWith("MainScreen\t", StringComparison.Ordinal)).Select(l => l.Split('\t')[1]).Order(StringComparer.Ordinal);
        var listed = Entries().Where(e => e.Scene == "MainScreen").Select(e => e.Art).Order(StringComparer.Ordinal);
        Assert.True(loaded.SequenceEqual(listed), $"the main menu loads {string.Join(", ", loaded)}; the list says {string.Join(", ", listed)} (run bash packaging/scene-art.sh)");
    }
}
