/*
 * Runs two child processes in turn, the publish script and then the program it produced, and
 * judges them by exit code, log and files. Both go through Run, which gives back the exit code
 * with the collected output for the failure message. The published folder is listed before and
 * after the program runs, and the two lists must match. The program gets its own data and working
 * folders, so the test knows where to look for its log and its picture.
 */
using System.Diagnostics;
using SkiaSharp;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Packaging;

/// <summary>
/// The install command end to end: publish into a temporary folder, start the program from another
/// folder with no --assets, and check it found its art, its cached rasters and its sound bank, and wrote
/// nothing beside itself.
/// </summary>
[Trait("Category", "Publish")]
public sealed class PublishedFolderTests
{
    /// <summary>
    /// The script walks from the main menu to the level map and takes a picture there; its log
    /// expectation fails the run if no sound bank was reported.
    /// </summary>
    private const string Road = """
        wait 1
        expect scene MainScreen
        expect log Sound: bank of
        click PlayButtonClick
        wait 1
        expect scene CharacterSelection
        click LevelScreen(1)
        wait 2.5
        expect scene LevelScreen
        shot levelmap.png
        """;

    /// <summary>
    /// The locator returns the assets folder itself, so its parent is the repository root, where
    /// packaging/publish.sh is found.
    /// </summary>
    private static string Repository =>
        Path.GetDirectoryName(AssetLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new DirectoryNotFoundException("No assets folder above the test binaries."))!;

    [Fact]
    public void The_published_folder_runs_from_anywhere_with_its_art_and_sound_and_writes_nothing_beside_itself()
    {
        using var temp = new TempFolder();
        var folder = temp.File("velmora");
        // At the lowest priority: the other test projects run meanwhile, and some of them watch the clock.
        var publish = Run("nice", new[] { "-n", "19", "bash", Path.Combine(Repository, "packaging", "publish.sh"), folder }, Repository, TimeSpan.FromMinutes(8));
        Assert.True(publish.Code == 0, $"publish.sh failed ({publish.Code}):\n{publish.Output}");

        Assert.True(File.Exists(Path.Combine(folder, "Velmora")));
        Assert.True(File.Exists(Path.Combine(folder, "assets", "sound", "bank.json")));
        Assert.True(File.Exists(Path.Combine(folder, "assets", "shaders", "sprite.fs")));
        Assert.True(File.Exists(Path.Combine(folder, "install.sh")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder, "cache", "art"), "*.rgba"));
        // Self-contained: the runtime travels with the program.
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")));
        // This has to be taken after publishing and before the first start, or files the program
        // adds would be in both lists.
        var before = Listing(folder);

        var elsewhere = temp.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "road.txt"), Road);
        var data = temp.File("data");
        // road.txt is a relative path, so it is looked for in the working directory, the same
        // folder that later holds levelmap.png.
        var run = Run(Path.Combine(folder, "Velmora"), new[] { "--headless", "--data-dir", data, "--seed", "3", "--ads", "off", "--script", "road.txt" }, elsewhere, TimeSpan.FromMinutes(2));
        Assert.True(run.Code == 0, $"the published program failed ({run.Code}):\n{run.Output}");

        var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
        Assert.DoesNotContain("Assets folder not found", log);
        Assert.DoesNotContain("Art not found", log);
        // Every image of the road came from the packaged cache: nothing was rasterised on this machine.
        Assert.False(Directory.Exists(Path.Combine(data, "cache", "art")) && Directory.GetFiles(Path.Combine(data, "cache", "art"), "*.rgba").Length > 0,
            "the first start rasterised art the packaged cache should have held");

        using var shot = SKBitmap.Decode(Path.Combine(elsewhere, "levelmap.png"));
        Assert.NotNull(shot);
        var colours = new HashSet<uint>();
        for (int y = 0; y < shot.Height; y += 3)
        for (int x = 0; x < shot.Width; x += 3)
        {
            var p = shot.GetPixel(x, y);
            colours.Add((uint)p.Red << 16 | (uint)p.Green << 8 | p.Blue);
        }
        Assert.True(colours.Count > 200, $"the level map shows only {colours.Count} colours: its art is missing");

        Assert.Equal(before, Listing(folder));
    }

    /// <summary>
    /// Each entry is a relative path and a length, so added, removed and resized files show;
    /// sorting is needed because GetFiles promises no order.
    /// </summary>
    private static string[] Listing(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f) + " " + new FileInfo(f).Length)
            .Order(StringComparer.Ordinal).ToArray();

    private static (int Code, string Output) Run(string program, string[] args, string workingDirectory, TimeSpan limit)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; waiting first could hang, since a child
        // that fills a pipe nobody empties stops and never exits.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // The whole tree is killed because children of the script can hold the pipes open, and
            // reading to the end would then wait for them. The code -1 fails the caller's check
            // for 0.
            process.Kill(entireProcessTree: true);
            return (-1, $"timed out after {limit}\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
