/*
 * Drives the program in a window on a virtual display and checks the result from its exit code,
 * log and screenshots. Most of the steps and expectations are inside the scripts, so exit code 0
 * means that they held; the C# code adds what a script cannot check, such as comparing pictures or
 * counting log lines. Window tests call NoDisplay first, which skips them where no display exists.
 * The click-count test also needs XDoTool, because its clicks must arrive through the window
 * system.
 */
using Velmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests.Program;

/// <summary>The real program in its window, on a virtual display, driven by scripts.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class WindowScriptTests
{
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;

    public WindowScriptTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    /// <summary>Skips the test, with the reason, where no virtual display can be had.</summary>
    private bool NoDisplay()
    {
        // Written before the next line, because Skip.If ends the test by throwing.
        if (_display.Display is null) _output.WriteLine("Skipped: " + _display.Reason);
        Skip.If(_display.Display is null, _display.Reason);
        // Reached only when there is a display, so callers carry on past their check.
        return false;
    }

    [SkippableFact]
    public void A_script_that_taps_drags_rubs_expects_and_shoots_runs_in_the_window()
    {
        if (NoDisplay()) return;
        using var folder = new TempFolder();
        var shot = folder.File("window.png");
        var r = VelmoraProgram.RunScript(folder, $"""
            frames 3
            tap Star
            expect field DiagnosticController.lastPressed Star
            drag Petal 1,-5 0.5
            expect field DiagnosticController.lastPressed Petal
            rub Bakery 0.5
            click Choose(3)
            expect log Diagnostic choice 3
            shot {shot}
            """, headless: false, display: _display.Display);
        Assert.True(r.ExitCode == 0, r.ToString());
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A window that opened but drew nothing would still give a picture of the right size; the
        // number of colours tells the two apart.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours: a blank frame?");
        Assert.True(picture.ShareOffBackground() > 0.5);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Window_pixels_are_mapped_to_what_is_drawn_there(bool headless)
    {
        // The headless case does not ask for a display, so it runs on machines where the window
        // case is skipped.
        if (!headless && NoDisplay()) return;
        // The figures below put the world's origin at the window's centre, (270, 480), with y
        // pointing up: x = 270 - 2.6 * 50 = 140 and y = 480 - 3.2 * 50 = 320.
        using var folder = new TempFolder();
        // Star is at world (-2.6, 3.2); with 50 px a unit on 540 x 960 that is window pixel (140, 320).
        var r = VelmoraProgram.RunScript(folder, """
            frames 2
            tap @140,320
            expect field DiagnosticController.lastPressed Star
            tap @400,320
            expect field DiagnosticController.lastPressed Bakery
            """, headless, headless ? null : _display.Display);
        Assert.True(r.ExitCode == 0, r.ToString());
    }

    [SkippableFact]
    public void Adverts_and_toasts_are_in_the_window_but_not_in_the_games_own_snapshot()
    {
        if (NoDisplay()) return;
        using var folder = new TempFolder();
        var shot = folder.File("shown.png");
        // The banner must have loaded before it is switched on, and the save must be reported
        // before the shot, so that both pictures exist when they are compared.
        var r = VelmoraProgram.RunScript(folder, $"""
            wait log Diagnostic banner loaded
            click ToggleBanner
            click Toast
            frames 2
            click SaveSnapshot
            frames 3
            expect log Permission result: Granted
            wait log Media save result: True
            shot {shot}
            """, headless: false, display: _display.Display);
        Assert.True(r.ExitCode == 0, r.ToString());
        var snapshot = PngPicture.Load(Path.Combine(folder.Path, "data", "Pictures", "Trevanta", "Image.png"));
        var shown = PngPicture.Load(shot);
        // Rows can only be compared between pictures of equal size. The banner begins at row 960 -
        // 85 = 875, so the range from 900 to 960 lies wholly within it.
        Assert.Equal((shown.Width, shown.Height), (snapshot.Width, snapshot.Height));
        // The banner covers the bottom 85 rows of the window; the game's own picture has the scene there.
        Assert.True(shown.ShareDifferent(snapshot, 900, 960) > 0.5);
        // The pictures are taken some frames apart, so a small difference is allowed in the top
        // rows, which the banner does not reach.
        Assert.True(shown.ShareDifferent(snapshot, 0, 300) < 0.02);
    }

    [SkippableFact]
    public void Without_a_sound_card_the_game_runs_silent_and_says_so_once()
    {
        if (NoDisplay()) return;
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, "frames 5\ntap Star\nexpect field DiagnosticController.lastPressed Star\n", headless: false, display: _display.Display);
        Assert.True(r.ExitCode == 0, r.ToString());
        var audioLines = r.Log.Split('\n').Count(l => l.StartsWith("Audio:", StringComparison.Ordinal));
        // The missing file is tested first, so that it is not read. Either a missing list or one
        // that reports no cards counts as having no sound card.
        bool noCard = !File.Exists("/proc/asound/cards") || File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
        // Without a card there must be exactly one audio line. With one, the device may still fail
        // to open, so one line is allowed but not required.
        if (noCard) Assert.Equal(1, audioLines);
        else Assert.True(audioLines <= 1, r.Log);
    }

    [SkippableFact]
    public void Ten_instant_clicks_on_a_main_menu_button_press_it_ten_times()
    {
        if (NoDisplay()) return;
        var xdo = XDoTool.Find(_display.Display!);
        Skip.If(xdo is null, XDoTool.Missing);
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        // The player step also bounds the run: the callback does not stop the program, so the
        // clicks must all arrive before that step ends.
        var script = folder.Write("clicks.txt", "wait 0.5\nexpect scene MainScreen\nplayer 12\n");
        var r = VelmoraProgram.RunWhile(
            ["--script", script, "--data-dir", data, "--assets", RepoPaths.Assets, "--ads", "off", "--seed", "3"],
            _display.Display, Path.Combine(data, "velmora.log"), null,
            during: _ =>
            {
                var window = xdo!.GameWindow();
                // The menu is up once the script hands over to the player.
                Assert.True(VelmoraProgram.WaitForLog(Path.Combine(data, "velmora.log"), "mouse and keys drive the game", TimeSpan.FromSeconds(60)));
                Thread.Sleep(300);
                // The rate button sits at the menu's lower left; each click is a press and release sent back to back.
                xdo.Run("mousemove", "--window", window, "57", "800");
                // With 1 ms between clicks, several can fall within one frame. Reading only the
                // button's state once a frame would miss some, so the count shows that events are
                // used.
                xdo.Run("click", "--repeat", "10", "--delay", "1", "1");
            });
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("Input: every click and back key is read from the window system's events", r.Log);
        // Each press of the rate button logs one such line instead of opening a browser, so the
        // lines count the presses. Ten is exact: lost and doubled clicks both fail.
        int opened = r.Log.Split('\n').Count(l => l.StartsWith("Open URL (not opened in an automated run)", StringComparison.Ordinal));
        Assert.True(opened == 10, $"{opened} of 10 clicks pressed the rate button\n{r.Log}");
    }
}
