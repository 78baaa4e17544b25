/*
 * Starts the real program with simple or bad arguments and checks what a user at a shell gets: the
 * exit code and which stream carries the text. Help goes to standard output with 0, while mistakes
 * in options, scene, assets or script end with 2 and are named on standard error.
 */
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Program;

public sealed class CommandLineProgramTests
{
    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var r = VelmoraProgram.Run(new[] { "--help" });
        Assert.True(r.ExitCode == 0, r.ToString());
        // The last entry is a script expectation, so the help has to cover script lines as well as
        // options.
        foreach (var option in new[] { "--platform", "--size", "--data-dir", "--seed", "--fixed-dt", "--headless", "--script", "--log", "--scene", "--ads", "--promo-host", "--promo-probe", "--promo-marker", "--assets", "--record", "player SECONDS", "dt SECONDS", "expect fingerprint" })
            Assert.Contains(option, r.StandardOutput);
    }

    [Fact]
    public void A_bad_option_prints_usage_on_stderr_and_exits_2()
    {
        var r = VelmoraProgram.Run(new[] { "--size", "tall" });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--size", r.StandardError);
        Assert.Contains("Usage:", r.StandardError);
        Assert.Equal("", r.StandardOutput);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--assets", RepoPaths.Assets, "--scene", "Nowhere" });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Nowhere", r.StandardError);
        // Naming DiagnosticScene, which the caller did not type, shows that the message offers a
        // scene that does exist.
        Assert.Contains("DiagnosticScene", r.StandardError);
    }

    [Fact]
    public void An_assets_folder_without_the_games_art_is_a_usage_error()
    {
        using var folder = new TempFolder();
        var empty = Path.Combine(folder.Path, "empty-assets");
        // The art folder exists but is empty, so the error has to come from looking at its
        // contents and not from a missing folder.
        Directory.CreateDirectory(Path.Combine(empty, "art"));
        var r = VelmoraProgram.Run(new[] { "--headless", "--data-dir", Path.Combine(folder.Path, "data"), "--assets", empty });
        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("none of the game's art", r.StandardError);
    }

    [Fact]
    public void A_script_index_too_large_for_an_integer_is_a_script_error()
    {
        using var folder = new TempFolder();
        var r = VelmoraProgram.RunScript(folder, "frames 1\nexpect state IsItemAppliedHipster[99999999999] true\n", headless: true);
        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains(":2:", r.StandardError);
        Assert.DoesNotContain("   at ", r.StandardError);
    }
}
