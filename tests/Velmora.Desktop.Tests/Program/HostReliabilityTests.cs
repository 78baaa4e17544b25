using System.Text.Json;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Program;

/// <summary>The real program where the machine around it is not as it should be: no display, a data folder in use.</summary>
public sealed class HostReliabilityTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4987", "the display :4987 does not answer")]
    public void Without_a_display_one_line_says_to_start_one_or_run_headless(string? display, string why)
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.Run(["--data-dir", Path.Combine(folder.Path, "data"), "--assets", RepoPaths.Assets], display: display);

        Assert.True(r.ExitCode == ExitCodes.Failure, r.ToString());
        var line = Assert.Single(r.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, line);
        Assert.Contains("--headless", line);
        Assert.Contains("Xvfb", line);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("nonsense", false)]
    [InlineData(":x", false)]
    public void Display_names_that_name_no_server_are_not_reachable(string display, bool reachable) =>
        Assert.Equal(reachable, DisplayCheck.CanConnect(display));

    [Fact]
    public void A_wayland_session_is_left_to_the_window_library()
    {
        Assert.Null(DisplayCheck.Problem(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));
        if (OperatingSystem.IsLinux()) Assert.NotNull(DisplayCheck.Problem(_ => null));
    }

    /// <summary>Main menu, doll choice, level map: the map counts one opening and saves the count.</summary>
    private const string ToTheMap = """
        wait 1
        click PlayButtonClick
        wait 1
        click LevelScreen(2)
        wait 2.5
        expect scene LevelScreen
        """;

    private static ProgramResult RunToTheMap(TempFolder folder, string data)
    {
        var script = folder.Write("to-the-map.txt", ToTheMap);
        return VelmoraProgram.Run(
            ["--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--fixed-dt", "0.0166666667", "--ads", "off", "--headless"],
            logFile: Path.Combine(data, "velmora.log"));
    }

    private static int StoredCounter(string data)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        return doc.RootElement.GetProperty("appStartedNumber").GetInt32();
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_stored_values_alone()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"appStartedNumber\": 1}");
        File.WriteAllText(Path.Combine(data, "velmora.log"), "the first copy's log\n");

        using (var first = DataFolderLock.TryTake(data, out _))
        {
            Assert.NotNull(first);
            var second = RunToTheMap(folder, data);

            Assert.True(second.ExitCode == 0, second.ToString());
            Assert.Contains("another copy is using", Assert.Single(second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(1, StoredCounter(data));
            Assert.Equal("the first copy's log\n", File.ReadAllText(Path.Combine(data, "velmora.log")));
            var ownLog = Assert.Single(Directory.GetFiles(data, "velmora.*.log"));
            Assert.Contains("read-only", File.ReadAllText(ownLog));
        }

        // Once the first copy has gone, the next run owns the folder and counts again.
        var alone = RunToTheMap(folder, data);
        Assert.True(alone.ExitCode == 0, alone.ToString());
        Assert.Equal("", alone.StandardError);
        Assert.Equal(2, StoredCounter(data));
    }

    [Fact]
    public void A_save_into_a_pictures_folder_that_is_a_file_tells_the_player_it_was_not_saved()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Pictures"), "a file where the pictures folder should be");
        var script = folder.Write("save.txt", """
            wait 1
            click PlayButtonClick
            wait 1
            click LevelScreen(1)
            wait 2.5
            click RedirectLevel(2)
            wait 7
            expect scene HairSpa
            click OpenCloseSetting
            wait 0.8
            click SaveImage
            wait 1
            expect active SavePopup
            expect field SavePopupText.Title.text Not saved
            expect log Media save result: False
            """);

        var r = VelmoraProgram.Run(
            ["--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--fixed-dt", "0.0166666667", "--ads", "off", "--headless"],
            logFile: Path.Combine(data, "velmora.log"));

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("a file where the pictures folder should be", File.ReadAllText(Path.Combine(data, "Pictures")));
    }
}
