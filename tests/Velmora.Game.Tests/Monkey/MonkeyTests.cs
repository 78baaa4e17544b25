using Xunit.Abstractions;

namespace Velmora.Game.Tests.Monkey;

/// <summary>
/// Seeded random play through every scene of the real game, failing on any exception the engine had to catch.
/// Short enough for every CI run; <c>dotnet run -c Release --project bench/Velmora.Bench -- --monkey N</c> is the long form.
/// </summary>
[Collection("GameState")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Frames in each scene before the monkey jumps on; the game's own buttons take it elsewhere too.</summary>
    private const int FramesPerScene = 2000;

    [Theory]
    [InlineData(1)]
    [InlineData(20261225)]
    [InlineData(424242)]
    public void Random_play_over_every_scene_raises_no_exception(int seed)
    {
        var game = new GameHarness();
        game.Step();
        var monkey = new Velmora.Game.Testing.Monkey(game.World, seed, game.Ads.RunMainThreadWork);
        Assert.NotEmpty(monkey.Scenes);

        var report = monkey.Run(frames: (long)monkey.Scenes.Count * FramesPerScene + FramesPerScene, FramesPerScene);

        output.WriteLine(report.ToString());
        Assert.True(report.Exceptions.Count == 0, report.ToString());
        Assert.Empty(monkey.Scenes.Except(report.ScenesVisited));
    }
}
