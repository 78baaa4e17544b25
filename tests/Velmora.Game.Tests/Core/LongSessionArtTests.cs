using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

/// <summary>A player who plays the whole road again and again: the art the game holds must not grow with it.</summary>
[Collection("GameState")]
public sealed class LongSessionArtTests
{
    private static readonly string[] Road =
    [
        SceneNames.MainScreen, SceneNames.CharacterSelection, SceneNames.LevelScreen,
        SceneNames.LoadingScreen, SceneNames.MakeOver, SceneNames.LoadingScreen, SceneNames.HairSpa,
        SceneNames.LoadingScreen, SceneNames.LegSpa, SceneNames.LoadingScreen, SceneNames.Makeup_Hipster,
        SceneNames.Dressup_Hipster, SceneNames.Makeup_Vintage, SceneNames.Dressup_Vintage, SceneNames.StageShow,
        SceneNames.LevelScreen,
    ];

    [Fact]
    public void Playing_the_whole_road_three_times_holds_no_more_art_than_the_first_time()
    {
        var game = new GameHarness();
        var held = new List<(int Sprites, long Bytes)>[3];
        for (int round = 0; round < held.Length; round++)
        {
            held[round] = new();
            foreach (var scene in Road)
            {
                game.Open(scene);
                game.RunFrames(20);
                // Reading every shown sprite's pixels, as a frame drawn on screen does, loads what the scene shows.
                foreach (var r in game.World.Scenes.FindAll<SpriteRenderer>())
                    if (r.sprite?.texture is Texture2D t) _ = t.GetPixel32(0, 0);
                held[round].Add((game.World.Resources.LoadedCount, game.World.Resources.LoadedPixelBytes));
            }
        }

        int sprites = game.World.Resources.CachedCount;
        var first = held[0];
        Assert.True(first.Max(h => h.Sprites) < sprites, $"every one of the {sprites} sprites looked up is still held");
        for (int round = 1; round < held.Length; round++)
            for (int i = 0; i < Road.Length; i++)
            {
                Assert.True(held[round][i].Sprites <= first[i].Sprites, $"round {round + 1}, {Road[i]}: {held[round][i].Sprites} sprites held against {first[i].Sprites} the first time");
                Assert.True(held[round][i].Bytes <= first[i].Bytes, $"round {round + 1}, {Road[i]}: {held[round][i].Bytes} B held against {first[i].Bytes} B the first time");
            }
        // Back on the level map, what is held is about the map's own art, not the whole road's.
        Assert.True(held[^1][^1].Sprites * 3 < sprites, $"{held[^1][^1].Sprites} of {sprites} sprites held on the level map");
    }
}
