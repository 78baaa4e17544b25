/*
 * Checks how SceneCatalog picks one builder method for each scene name from methods marked with
 * SceneBuilder. The nested classes are small fixtures handed to Choose with the names to cover,
 * which keeps the rules apart from the game's own scenes; the last test runs Discover on the real
 * ones.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

public sealed class SceneCatalogTests
{
    /// <summary>
    /// A has both kinds of builder and B only a placeholder, so one call to Choose shows both
    /// outcomes.
    /// </summary>
    private static class RealAndPlaceholder
    {
        [SceneBuilder("A", Placeholder = true)] public static void StandIn(Runtime world) { }
        [SceneBuilder("A")] public static void Real(Runtime world) { }
        [SceneBuilder("B", Placeholder = true)] public static void OnlyStandIn(Runtime world) { }
    }

    private static class TwoReal
    {
        [SceneBuilder("A")] public static void First(Runtime world) { }
        [SceneBuilder("A")] public static void Second(Runtime world) { }
    }

    private static class WrongShape
    {
        /// <summary>
        /// Returns int where the other fixtures return void; the name and the parameter are
        /// otherwise the same.
        /// </summary>
        [SceneBuilder("A")] public static int Build(Runtime world) => 0;
    }

    [Fact]
    public void A_real_builder_outranks_a_placeholder_and_a_lone_placeholder_stands_in()
    {
        var chosen = SceneCatalog.Choose([typeof(RealAndPlaceholder)], ["A", "B"]).ToDictionary(e => e.SceneName);
        Assert.Equal(nameof(RealAndPlaceholder.Real), chosen["A"].Method.Name);
        Assert.Equal(nameof(RealAndPlaceholder.OnlyStandIn), chosen["B"].Method.Name);
        Assert.True(chosen["B"].Placeholder);
    }

    [Fact]
    public void Two_builders_of_a_kind_a_missing_scene_and_a_wrong_signature_are_refused()
    {
        Assert.Contains("more than one builder", Assert.Throws<InvalidOperationException>(() => SceneCatalog.Choose([typeof(TwoReal)], ["A"])).Message);
        Assert.Contains("C", Assert.Throws<InvalidOperationException>(() => SceneCatalog.Choose([typeof(RealAndPlaceholder)], ["A", "B", "C"])).Message);
        Assert.Throws<InvalidOperationException>(() => SceneCatalog.Choose([typeof(WrongShape)], ["A"]));
    }

    [Fact]
    public void The_game_has_one_builder_for_each_of_its_twelve_scenes()
    {
        var entries = SceneCatalog.Discover();
        // Both sides are sorted because discovery order does not matter; a missing, extra or
        // doubled scene still makes the sequences differ.
        Assert.Equal(SceneNames.All.OrderBy(n => n), entries.Select(e => e.SceneName).OrderBy(n => n));
        Assert.False(entries.Single(e => e.SceneName == SceneNames.LoadingScreen).Placeholder);
    }
}
