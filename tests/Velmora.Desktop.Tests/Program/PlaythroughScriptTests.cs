using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Program;

/// <summary>
/// The committed playthrough scripts, run headless by the real program from the main menu, so a change that
/// breaks a task or the road back to the level map fails here and not only in a demo. Their screenshots are
/// left out: they belong to the documentation and are retaken by hand in window mode.
/// </summary>
public sealed class PlaythroughScriptTests
{
    [Theory]
    [InlineData("facespa-playthrough.txt", "SpongeTaskComplete")]
    [InlineData("legspa-playthrough.txt", "RashesRemoverTaskComplete")]
    [InlineData("facespa-rough-play.txt", "SpongeTaskComplete")]
    [InlineData("road-tour.txt", "LoadingScreen")]
    [InlineData("hairspa-playthrough.txt", "SerumTaskComplete")]
    // The dress-up playthrough unlocks a category with the rewarded video, so it runs with the house adverts on.
    [InlineData("dressup-playthrough.txt", "Scene loaded: StageShow", "on")]
    // The makeup unlocks a look with a house video, so its adverts are on.
    [InlineData("makeup-playthrough.txt", "Lips painted into", "on")]
    [InlineData("makeup-doll3.txt", "Scene loaded: Makeup_Vintage", "on")]
    [InlineData("whole-game.txt", "Scene loaded: StageShow", "on")]
    // Rough play of the newer stages: their scripts close the loading screen's advert by its cross, so adverts are on.
    [InlineData("hairspa-rough-play.txt", "SerumTaskComplete", "on")]
    [InlineData("legspa-rough-play.txt", "RashesRemoverTaskComplete", "on")]
    [InlineData("makeup-rough-play.txt", "Lips painted into", "on")]
    [InlineData("dressup-rough-play.txt", "Scene loaded: StageShow", "on")]
    // Back and forth between the screens, a stage left mid-task and entered again, the rate prompt put off.
    [InlineData("back-and-forth.txt", "Scene loaded: MakeOver")]
    public void A_committed_playthrough_holds_every_expectation(string script, string logged, string ads = "off")
    {
        using var folder = new TempFolder();
        var lines = File.ReadAllLines(Path.Combine(RepoPaths.Root, "scripts", script))
            .Where(line => !line.TrimStart().StartsWith("shot ", StringComparison.Ordinal));
        var scriptFile = folder.Write(script, string.Join('\n', lines));
        var data = Path.Combine(folder.Path, "data");

        var r = VelmoraProgram.Run(
            ["--script", scriptFile, "--data-dir", data, "--assets", RepoPaths.Assets, "--seed", "7", "--fixed-dt", "0.0166666667",
             "--ads", ads, "--headless"],
            logFile: Path.Combine(data, "velmora.log"));

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("Script finished", r.Log);
        Assert.Contains(logged, r.Log);
    }
}
