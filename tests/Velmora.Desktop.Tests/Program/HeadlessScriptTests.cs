/*
 * Each test writes a short script into a TempFolder, runs the program on it through
 * VelmoraProgram.RunScript and reads the exit code, standard error, log or written files. The
 * expectations inside the script do much of the checking: 0 means that they held, 1 that a line
 * failed while running, and 2 that the script itself was wrong. Errors carry the script's name and
 * line number, so the line counts in the scripts matter.
 */
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Program;

/// <summary>The real program, headless, driven by scripts in the diagnostic scene.</summary>
public sealed class HeadlessScriptTests
{
    /// <summary>
    /// A raw string ends without a line break, so a text joined to it must begin with an empty line
    /// to start a line of its own.
    /// </summary>
    private const string Actions = """
        frames 2
        expect scene DiagnosticScene
        expect active Star
        expect inactive Canvas/HiddenPanel
        """;

    /// <summary>
    /// The two Ping clicks come before a single check for 2, so a click that is dropped or doubled
    /// fails.
    /// </summary>
    [Fact]
    public void A_script_that_taps_drags_rubs_and_clicks_holds_every_expectation()
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, """
            frames 2
            expect scene DiagnosticScene
            tap Star
            expect field DiagnosticController.lastPressed Star
            expect log Diagnostic pressed Star
            drag Petal Bakery 0.5
            expect field DiagnosticController.lastReleasedOver Bakery
            rub Star 1
            click Ping
            click Ping
            expect field DiagnosticController.pings 2
            click Choose(3)
            expect field DiagnosticController.choice 3
            back
            expect field DiagnosticController.backPresses 1
            tap @270,480
            move 0,0+0.5,0
            expect active Canvas/PingButton
            """, headless: true);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("Diagnostic released Petal over Bakery", r.Log);
        Assert.Contains("Script finished", r.Log);
    }

    [Fact]
    public void Rubbing_moves_the_held_pointer_back_and_forth_for_the_time_given()
    {
        using var folder = new TempFolder();
        // The expectation of 0 is wrong on purpose: its failure message is the way to get the
        // measured distance out of the program.
        var r = VelmoraProgram.RunScript(folder, """
            frames 2
            rub Star 1
            expect field DiagnosticController.rubbedPixels 0
            """, headless: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("test-script.txt:3:", r.StandardError);
        // Star is 330 reference pixels wide, 165 on a 540 x 960 screen; a one-second rub with 0.25 s
        // strokes sweeps 80 % of that four times, about 530 px. A rub that stood still would give 0.
        var seen = System.Text.RegularExpressions.Regex.Match(r.StandardError, @"it is ([0-9.]+)");
        Assert.True(seen.Success, r.StandardError);
        double pixels = double.Parse(seen.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(pixels, 400, 700);
    }

    [Fact]
    public void A_failed_expectation_exits_1_with_its_line_and_what_was_seen()
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, Actions + """

            expect scene MakeOver
            expect scene NeverReached
            """, headless: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("test-script.txt:5:", r.StandardError);
        Assert.Contains("MakeOver", r.StandardError);
        Assert.Contains("DiagnosticScene", r.StandardError);
        Assert.DoesNotContain("NeverReached", r.StandardError);
    }

    /// <summary>
    /// Each line is well formed but does not hold in the scene, so the exit code is 1 and not 2. It
    /// follows a frames line, hence the :2: in the message.
    /// </summary>
    [Theory]
    [InlineData("expect active Nobody", "no such object")]
    [InlineData("expect inactive Star", "is active")]
    [InlineData("expect active Canvas/HiddenPanel", "is inactive")]
    [InlineData("tap Canvas/HiddenPanel", "is not active")]
    [InlineData("expect field DiagnosticController.pings 5", "it is 0")]
    [InlineData("expect field MakeOverManager.foamCounter 0", "no live MakeOverManager")]
    [InlineData("expect log never written", "no log line contains")]
    [InlineData("tap Nobody", "no object \"Nobody\"")]
    [InlineData("click NoSuchOperation", "no active button is bound")]
    [InlineData("click Choose(4)", "ChooseButton")]
    public void Each_kind_of_failure_names_what_it_saw(string line, string seen)
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, "frames 2\n" + line + "\n", headless: true);
        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains("test-script.txt:2:", r.StandardError);
        Assert.Contains(seen, r.StandardError);
    }

    [Fact]
    public void A_syntax_error_exits_2_before_the_first_frame()
    {
        using var folder = new TempFolder();
        // The first two lines are good, so a script run line by line would get as far as the tap;
        // the exit code 2 and the missing data folder show that it is parsed whole beforehand.
        var r = VelmoraProgram.RunScript(folder, "frames 2\ntap Star\nexpect weather sunny\n", headless: true);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("test-script.txt:3:", r.StandardError);
        // Nothing ran: not even the data folder and its log were made.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "data")));
    }

    /// <summary>
    /// This differs from the MakeOverManager row above, where no such component is live and the
    /// code is 1: here the component is there but has no such member, so the script itself is
    /// wrong.
    /// </summary>
    [Fact]
    public void A_member_the_component_does_not_have_is_a_script_error()
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, "frames 1\nexpect field DiagnosticController.nothingHere 1\n", headless: true);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("test-script.txt:2:", r.StandardError);
    }

    /// <summary>
    /// frames 0, wait 0 and dump do not advance the game, so the shot has no new frame of its own
    /// and must still get the third one.
    /// </summary>
    [Theory]
    [InlineData("frames 3\nframes 0\nexpect scene DiagnosticScene")]
    [InlineData("frames 3\nwait 0\ndump {dump}")]
    public void A_shot_after_commands_that_run_no_frame_still_reads_the_whole_last_frame(string before)
    {
        // Headless frames are drawn only when read: the frame a shot reads is the last one run before it.
        using var folder = new TempFolder();
        var shot = folder.File("frame.png");
        var r = VelmoraProgram.RunScript(folder, before.Replace("{dump}", folder.File("state.json")) + $"\nshot {shot}\n", headless: true);
        Assert.True(r.ExitCode == 0, r.ToString());
        var picture = PngPicture.Load(shot);
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: a blank frame?");
    }

    [Fact]
    public void Shot_and_dump_write_the_frame_and_the_scene()
    {
        using var folder = new TempFolder();
        var shot = folder.File("frame.png");
        var dump = folder.File("state.json");
        var r = VelmoraProgram.RunScript(folder, $"""
            frames 3
            drag Petal 0,-6
            shot {shot}
            dump {dump}
            """, headless: true);
        Assert.True(r.ExitCode == 0, r.ToString());
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: a blank frame?");
        // A count of colours alone could be met by a small detailed spot, so a share of the
        // picture must differ from the background too.
        Assert.True(picture.ShareOffBackground() > 0.3);

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal("DiagnosticScene", root.GetProperty("scene").GetString());
        var petal = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Petal");
        Assert.True(petal.GetProperty("active").GetBoolean());
        // position is an array with y at index 1, and the 1 at the end rounds to one decimal: a
        // drop at -6.04 still passes, one at -6.2 does not.
        Assert.Equal(-6, petal.GetProperty("position")[1].GetDouble(), 1);
    }

    [Fact]
    public void Sharing_copies_the_text_says_so_and_reports_shared()
    {
        using var folder = new TempFolder();
        // The toast and the share result both go to the log, which is where the script can look
        // for them after two more frames.
        var r = VelmoraProgram.RunScript(folder, """
            frames 2
            click Share
            frames 2
            expect log Toast: Copied to the clipboard
            expect log Share result: Shared, selected app: Clipboard
            """, headless: true);
        Assert.True(r.ExitCode == 0, r.ToString());
    }

    [Fact]
    public void The_rewarded_advert_pays_only_when_watched_to_its_end()
    {
        using var folder = new TempFolder();
        // The advert is opened twice. Leaving after 2 seconds closes it with rewards at 0; staying
        // 5.5 seconds logs the reward before the back key closes it. The final count of 1
        // therefore comes from the second viewing alone.
        var r = VelmoraProgram.RunScript(folder, """
            wait log Diagnostic rewarded loaded
            click ShowRewarded
            wait 2
            back
            frames 2
            expect log Diagnostic rewarded closed
            expect field DiagnosticServices.rewards 0
            wait 0.5
            click ShowRewarded
            wait 5.5
            expect log Diagnostic rewarded earned
            back
            frames 2
            expect field DiagnosticServices.rewards 1
            """, headless: true);
        Assert.True(r.ExitCode == 0, r.ToString());
    }

    /// <summary>
    /// The two modes log different lines but must look the same to the player: the same toast, and
    /// no interstitial ready.
    /// </summary>
    [Theory]
    [InlineData("off", "switched off")]
    [InlineData("nofill", "Diagnostic rewarded failed to load: No fill.")]
    public void Without_adverts_the_game_is_told_no(string mode, string logLine)
    {
        using var folder = new TempFolder();
        // Waiting for the mode's own line first makes sure the answer about adverts is in before
        // the button is pressed.
        var r = VelmoraProgram.RunScript(folder, $"""
            wait log {logLine}
            click ShowRewarded
            frames 2
            expect log Toast: No ADS to display. Please try later
            click ShowInterstitial
            frames 2
            expect log Diagnostic interstitial: none ready
            """, headless: true, extra: new[] { "--ads", mode });
        Assert.True(r.ExitCode == 0, r.ToString());
    }
}
