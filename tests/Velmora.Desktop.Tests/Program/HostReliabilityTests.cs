/*
 * Runs the real program against hostile surroundings and judges it by exit code, error output and
 * the files it leaves in its data folder. Each test that starts the program makes its own
 * TempFolder, prepares the data folder, runs the program, then reads the folder back. RunToTheMap
 * and StoredCounter work as a pair: the first plays a short script that opens the level map, the
 * second reads the counter stored by then. Order matters in the lock and kill tests, because later
 * runs start from what earlier ones left in the same folder.
 */
using System.Text.Json;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Program;

/// <summary>The real program where the machine around it is not as it should be: no display, a data folder in use.</summary>
[Collection(HeavyRunsCollection.Name)]
public sealed class HostReliabilityTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4987", "the display :4987 does not answer")]
    public void Without_a_display_one_line_says_to_start_one_or_run_headless(string? display, string why)
    {
        // The arguments leave out --headless, so the program has to look for a display. The two
        // cases differ only in the reason: no DISPLAY value at all, or a value that nothing
        // answers.
        using var folder = new TempFolder();
        var r = VelmoraProgram.Run(["--data-dir", Path.Combine(folder.Path, "data"), "--assets", RepoPaths.Assets], display: display);

        // The whole result is passed as the failure message, so a wrong exit code also shows what
        // the program printed.
        Assert.True(r.ExitCode == ExitCodes.Failure, r.ToString());
        // Single both proves that there is just one non-empty line and returns it, so a stack
        // trace or a second message fails here.
        var line = Assert.Single(r.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, line);
        Assert.Contains("--headless", line);
        Assert.Contains("Xvfb", line);
    }

    /// <summary>
    /// CanConnect must answer false for empty, blank and malformed names; an exception would fail
    /// the test too.
    /// </summary>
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
        // Problem reads the environment through the function it is given, so the test supplies its
        // own variables and leaves the process's environment alone. Null means there is nothing to
        // complain of: a Wayland name is enough even with no DISPLAY.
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

    /// <summary>
    /// Asserts nothing itself; callers check the exit code. The fixed seed and frame time make the
    /// run repeatable, and the same data folder can be passed again to continue from its stored
    /// values.
    /// </summary>
    private static ProgramResult RunToTheMap(TempFolder folder, string data)
    {
        var script = folder.Write("to-the-map.txt", ToTheMap);
        return VelmoraProgram.Run(
            ["--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--fixed-dt", "0.0166666667", "--ads", "off", "--headless"],
            logFile: Path.Combine(data, "velmora.log"));
    }

    /// <summary>
    /// A missing file, broken JSON or a missing property throws, which fails the calling test.
    /// </summary>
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
        // The counter starts at 1 so that both outcomes can be told apart: it must stay 1 after
        // the locked-out run and become 2 after the run that owns the folder.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"appStartedNumber\": 1}");
        File.WriteAllText(Path.Combine(data, "velmora.log"), "the first copy's log\n");

        // The test itself plays the first copy by holding the lock. The lock is released at the
        // end of this block, so all checks on the second copy come before that.
        using (var first = DataFolderLock.TryTake(data, out _))
        {
            Assert.NotNull(first);
            var second = RunToTheMap(folder, data);

            Assert.True(second.ExitCode == 0, second.ToString());
            Assert.Contains("another copy is using", Assert.Single(second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(1, StoredCounter(data));
            Assert.Equal("the first copy's log\n", File.ReadAllText(Path.Combine(data, "velmora.log")));
            // The pattern needs something between two dots, so it does not match velmora.log; it
            // finds only the log that the second copy wrote under another name.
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
        // A plain file already has the folder's name, so no directory of that name can be created
        // and the save has to fail.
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
            # the file is written by the wall clock, which a headless run outpaces: the popup says so a frame after
            wait log Media save result: False
            frames 2
            expect field SavePopupText.Title.text Not saved
            """);

        var r = VelmoraProgram.Run(
            ["--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--fixed-dt", "0.0166666667", "--ads", "off", "--headless"],
            logFile: Path.Combine(data, "velmora.log"));

        // The popup text is checked by the script's own expect lines, so exit code 0 is what says
        // the player was told.
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("a file where the pictures folder should be", File.ReadAllText(Path.Combine(data, "Pictures")));
    }

    [Fact]
    public void Preferences_killed_in_the_middle_of_the_game_are_always_whole_and_the_leftovers_go_at_the_next_start()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        // Back and forth between the doll choice and the level map: every opening of the map saves the counter.
        var lines = new List<string> { "wait 1", "click PlayButtonClick", "wait 0.5" };
        // Each round takes 0.6 seconds of script time, so 200 rounds give 120 seconds, meant to
        // keep the program saving when the kill comes.
        for (int i = 0; i < 200; i++) lines.AddRange(["click LevelScreen(2)", "wait 0.3", "back", "wait 0.3"]);
        var script = folder.Write("back-and-forth.txt", string.Join('\n', lines));
        // A fixed seed gives the same series of delays in each test run, though where a kill lands
        // still depends on the machine.
        var random = new Random(15);

        for (int kill = 0; kill < 8; kill++)
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { RepoPaths.ProgramDll, "--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--ads", "off", "--headless" })
                info.ArgumentList.Add(a);
            // The child would otherwise inherit DISPLAY from the test process.
            info.Environment.Remove("DISPLAY");
            using var run = System.Diagnostics.Process.Start(info)!;
            // Both pipes are drained in the background; a full pipe would block the child, and it
            // would stop saving.
            run.StandardOutput.ReadToEndAsync();
            run.StandardError.ReadToEndAsync();
            // The upper bound is exclusive, so the delay is 600 to 2499 ms, spreading the kills
            // over start-up and play.
            Thread.Sleep(random.Next(600, 2500));
            run.Kill(entireProcessTree: true);
            // Kill only requests the end. Waiting makes sure the program is gone before its file
            // is read.
            run.WaitForExit();

            var prefs = Path.Combine(data, "preferences.json");
            // A run killed before the first save leaves no file, which is allowed. The check after
            // the loop makes sure that this was not so for all eight.
            if (!File.Exists(prefs)) continue;
            // Parse throws on half-written text, so this line is the test for wholeness; the
            // asserts below check the content.
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            Assert.True(doc.RootElement.GetProperty("appStartedNumber").TryGetInt32(out _));
        }
        Assert.True(File.Exists(Path.Combine(data, "preferences.json")), "No run got as far as the level map.");

        // A normal start afterwards removes any unfinished save and finds the count.
        var next = RunToTheMap(folder, data);
        Assert.True(next.ExitCode == 0, next.ToString());
        // A kill during a save can leave a temporary file behind; the normal start above must have
        // cleared it away.
        Assert.Empty(Directory.GetFiles(data, "preferences.json.*.tmp"));
        Assert.InRange(StoredCounter(data), 0, 3);
        Assert.Empty(Directory.GetFiles(data, "preferences.json.damaged-*"));
    }
}
