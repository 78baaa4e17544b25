/*
 * Plays a scripted or hand-driven session with --record, then feeds the recording back through
 * --script and checks that the replay agrees with it. The recording carries its own checks as
 * expect lines, so a replay's exit code says whether it stayed true, and the tests add comparisons
 * of files, logs and pictures. GameArgs and Play serve the headless runs, giving each run name its
 * own data folder so that a replay does not start from the first run's saved values. The window
 * test instead drives the pointer through XDoTool, stops the program, and only then reads the
 * recording.
 */
using Velmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests.Program;

/// <summary>Sessions recorded with --record and replayed with --script, headless and from a real window.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class RecordReplayTests
{
    /// <summary>
    /// The road to the face spa and its soap and shower, at frame times that change along the way, with a
    /// quick click, a back press that closes nothing and the interstitial's close button tapped where it is.
    /// </summary>
    private const string Session = """
        dt 0.0166667
        wait 1
        click PlayButtonClick
        dt 0.021
        wait 1
        click LevelScreen(1)
        dt 0.013
        wait 2.5
        click RedirectLevel(1)
        dt 0.0333
        wait 6
        tap @495,45
        dt 0.017
        wait 1
        expect scene MakeOver
        press SoapPanel
        move Bubble1+0.5,0.5
        dt 0.019
        frames 3
        move Bubble5+0.5,0.5
        frames 3
        move Bubble9+0.5,0.5
        frames 3
        move SoapPanel
        release
        dt 0.015
        wait 0.8
        press ShowerPanel1
        move Bubble1+0.09,2.61
        frames 4
        move Bubble5+0.09,2.61
        frames 4
        release
        wait 1
        """;

    /// <summary>
    /// Shared by the tests of the collection. Its Display is null when none could be had, and
    /// Reason then says why.
    /// </summary>
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;

    public RecordReplayTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    /// <summary>
    /// Neither a seed nor a fixed frame time is passed: the script's dt lines set the frame times,
    /// and a recording has a seed line of its own. Extra arguments, such as --record, go at the
    /// end.
    /// </summary>
    private static List<string> GameArgs(TempFolder folder, string run, string script, string ads, params string[] extra)
    {
        var args = new List<string> { "--script", script, "--data-dir", Path.Combine(folder.Path, run), "--assets", RepoPaths.Assets, "--ads", ads, "--headless" };
        args.AddRange(extra);
        return args;
    }

    private static ProgramResult Play(TempFolder folder, string run, string script, string ads, params string[] extra) =>
        VelmoraProgram.Run(GameArgs(folder, run, script, ads, extra), null, Path.Combine(folder.Path, run, "velmora.log"));

    [Theory]
    [InlineData("off")]
    [InlineData("on")]
    public void A_recorded_run_replays_to_the_same_pictures_state_and_final_frame(string ads)
    {
        using var folder = new TempFolder();
        var recording = folder.File("session.txt");
        var recordedShot = folder.File("recorded.png");
        // Session has no line break at its end, so the added text must begin with one. The picture
        // is taken after the last step, where the replay takes its own.
        var script = folder.Write("played.txt", Session + $"\nshot {recordedShot}\n");

        var played = Play(folder, "played", script, ads, "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());
        var lines = File.ReadAllLines(recording);
        // Comment lines may come first; the first other line must be the word that marks the file
        // as a recording.
        Assert.Equal("recording", lines.First(l => !l.StartsWith('#')));
        // Session sets seven frame times, six of which are changes from the one before, hence at
        // least six dt lines.
        Assert.True(lines.Count(l => l.StartsWith("dt ", StringComparison.Ordinal)) >= 6, "the frame times that changed are all there");
        Assert.Contains(lines, l => l.StartsWith("expect fingerprint state ", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.StartsWith("expect fingerprint picture ", StringComparison.Ordinal)) > 20);
        // With adverts on, the recording must also hold background lines; with them off, nothing
        // is asked about these.
        if (ads == "on") Assert.Contains(lines, l => l.StartsWith("background ", StringComparison.Ordinal));

        var replayedShot = folder.File("replayed.png");
        // The shot line is added without a line break before it, so this relies on the recording
        // ending with one.
        var replay = folder.Write("replay.txt", File.ReadAllText(recording) + $"shot {replayedShot}\n");
        var replayed = Play(folder, "replayed", replay, ads);
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Contains(lines, l => l == "expect scene MakeOver");
        // Rows 0 to 960 are the full height of the frame, and the share of differing pixels must
        // be exactly zero.
        Assert.Equal(0, PngPicture.Load(recordedShot).ShareDifferent(PngPicture.Load(replayedShot), 0, 960));
    }

    [Fact]
    public void A_replay_that_parts_from_its_recording_names_the_frame_where_it_did()
    {
        using var folder = new TempFolder();
        var recording = folder.File("session.txt");
        var played = Play(folder, "played", folder.Write("played.txt", Session), "off", "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());

        // The same session with the doll's face tapped a little later: the first check after it fails.
        var text = File.ReadAllText(recording);
        var seedLine = File.ReadAllLines(recording).First(l => l.StartsWith("seed ", StringComparison.Ordinal));
        // Lengthens the frames after the first click from 0.021 to 0.022, so what is drawn drifts
        // from the recorded pictures. Replace changes nothing if the recorder writes the number in
        // another form; the replay would then succeed and the exit code check below would fail.
        var changed = folder.Write("changed.txt", text.Replace("dt 0.021\n", "dt 0.022\n"));
        var replayed = Play(folder, "replayed", changed, "off");
        Assert.True(replayed.ExitCode == 1, replayed.ToString());
        // The message must give both fingerprints, 16 hex digits each, and the last frame that
        // still agreed, so that the point of parting can be narrowed down.
        Assert.Matches(@"frame \d+: the picture parts from the recording \(recorded [0-9a-f]{16}, now [0-9a-f]{16}\); they last agreed at frame \d+", replayed.StandardError);
        Assert.NotEmpty(seedLine);
    }

    [Fact]
    public void A_recording_cut_in_the_middle_of_a_line_replays_up_to_the_cut()
    {
        using var folder = new TempFolder();
        var recording = folder.File("session.txt");
        var played = Play(folder, "played", folder.Write("played.txt", Session), "off", "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());

        // As a killed program leaves it: whole lines, then half of one.
        var text = File.ReadAllText(recording);
        // Searches from the middle so that plenty of whole lines remain. The search text has 26
        // characters and the cut falls after 20, so the torn file ends in "expect fingerprint p".
        int cut = text.IndexOf("expect fingerprint picture", text.Length / 2, StringComparison.Ordinal) + 20;
        var torn = folder.Write("torn.txt", text[..cut]);
        var replayed = Play(folder, "replayed", torn, "off");
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        // Exit code 0 alone would not show that the half line was noticed; the log must say it was
        // dropped.
        Assert.Contains("the recording's last line was cut off when it stopped; it is left out", replayed.Log);
    }

    [Fact]
    public void Recording_over_the_script_being_replayed_is_refused_and_leaves_it_whole()
    {
        using var folder = new TempFolder();
        var recording = folder.File("session.txt");
        var played = Play(folder, "played", folder.Write("played.txt", "dt 0.02\nwait 0.5\n"), "off", "--record", recording);
        Assert.True(played.ExitCode == 0, played.ToString());
        // Read before the second run, so that any change made to the file by the refused recording
        // shows up below.
        var before = File.ReadAllText(recording);

        // The same path is given as script and as recording. Opening it for writing first would
        // empty the script, so the refusal has to come before that.
        var again = Play(folder, "again", recording, "off", "--record", recording);

        Assert.True(again.ExitCode == 2, again.ToString());
        Assert.Contains("is the script being played", again.StandardError);
        Assert.Equal(before, File.ReadAllText(recording));
    }

    [SkippableFact]
    public void A_session_played_in_the_window_by_real_clicks_and_drags_replays_headless_to_the_same_end()
    {
        if (_display.Display is null) _output.WriteLine("Skipped: " + _display.Reason);
        Skip.If(_display.Display is null, _display.Reason);
        var xdo = XDoTool.Find(_display.Display!);
        Skip.If(xdo is null, XDoTool.Missing);
        using var folder = new TempFolder();
        var recording = folder.File("window-session.txt");
        // Long enough for a loaded machine; the session ends when the test stops the program like the system would.
        var hands = folder.Write("hands.txt", "player 300\n");
        var data = Path.Combine(folder.Path, "window");
        // The callback runs while the program is alive: it plays, then asks the program to stop.
        // The recording is read only after RunWhile has returned.
        var played = VelmoraProgram.RunWhile(
            ["--script", hands, "--data-dir", data, "--assets", RepoPaths.Assets, "--ads", "off", "--record", recording],
            _display.Display, Path.Combine(data, "velmora.log"), null,
            during: program =>
            {
                PlayWithRealPointer(xdo!, Path.Combine(data, "velmora.log"));
                Stop(program);
            });
        Assert.True(played.ExitCode == 0, played.ToString());
        var lines = File.ReadAllLines(recording);
        Assert.Contains("expect scene MakeOver", lines);
        // The pointer makes three clicks and two rubs, five presses in all, so fewer than five
        // press records means that input was lost. The failure text leaves out the dt and frames
        // lines to keep the gestures readable.
        Assert.True(lines.Count(l => l.StartsWith("press ", StringComparison.Ordinal) || l.StartsWith("frame down", StringComparison.Ordinal)) >= 5,
            string.Join('\n', lines.Where(l => !l.StartsWith("dt", StringComparison.Ordinal) && !l.StartsWith("frames", StringComparison.Ordinal))));

        var replayed = Play(folder, "replayed", recording, "off");
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
    }

    /// <summary>The main menu, the first doll, level 1, and in the face spa the soap and the shower rubbed over the face.</summary>
    /// <summary>A polite stop (SIGTERM): the program ends its frame loop and the recording's last lines are written.</summary>
    private static void Stop(System.Diagnostics.Process program)
    {
        // Process.Kill would end the program at once on Linux, with no chance to finish the
        // recording, so the kill command sends SIGTERM. The ten-second wait is for that command,
        // not for the program.
        using var kill = System.Diagnostics.Process.Start("kill", ["-TERM", program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit(10_000);
    }

    /// <summary>
    /// Moves on only when the log shows that the next scene has loaded, then lets it settle, so a
    /// slow machine delays the clicks instead of misplacing them. Coordinates are pixels within the
    /// game window.
    /// </summary>
    private static void PlayWithRealPointer(XDoTool xdo, string log)
    {
        var window = xdo.GameWindow();
        void Click(int x, int y, int waitMs)
        {
            xdo.Run("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
            Thread.Sleep(waitMs);
        }
        // Presses at the starting point, then sweeps the held pointer over the face three times,
        // each 30 pixels lower: y = 360 gives rows 360, 390 and 420. The 25 ms pauses spread the
        // moves over several frames instead of one jump.
        void Rub(int fromX, int fromY, int y)
        {
            xdo.Run("mousemove", "--window", window, fromX.ToString(), fromY.ToString(), "mousedown", "1");
            for (int round = 0; round < 3; round++)
                foreach (var x in new[] { 150, 200, 250, 300, 350, 390, 350, 300, 250, 200 })
                {
                    xdo.Run("mousemove", "--window", window, x.ToString(), (y + round * 30).ToString());
                    Thread.Sleep(25);
                }
            xdo.Run("mouseup", "1");
            Thread.Sleep(600);
        }
        // A scene that has not appeared in the log after 60 seconds fails the test by name.
        void Reach(string scene, int settleMs)
        {
            Assert.True(VelmoraProgram.WaitForLog(log, "Scene loaded: " + scene, TimeSpan.FromSeconds(60)), $"{scene} never came");
            Thread.Sleep(settleMs);
        }
        // Clicks sent before the script hands control to the player could be lost, so this wait
        // comes first.
        Assert.True(VelmoraProgram.WaitForLog(log, "mouse and keys drive the game", TimeSpan.FromSeconds(60)));
        Reach("MainScreen", 1000);
        // No wait is needed after the click, as Reach does the waiting; the same goes for the next
        // two.
        Click(270, 795, 0);
        Reach("CharacterSelection", 800);
        Click(95, 480, 0);
        // The map scrolls down to the first level after a journey from the menu.
        Reach("LevelScreen", 2500);
        Click(165, 610, 0);
        Reach("MakeOver", 1500);
        Rub(210, 770, 360);
        Rub(330, 770, 200);
        // Leaves time for the last release to be played and recorded before the caller stops the
        // program.
        Thread.Sleep(500);
    }
}
