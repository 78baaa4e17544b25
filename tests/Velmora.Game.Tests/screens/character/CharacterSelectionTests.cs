/*
 * Plays through the doll choice scene as a player would, with clicks and the back key, and checks
 * the recorded sounds, the stored choice and the scene that follows. Each test starts from
 * OnDollChoice, which opens the scene in a new GameHarness and hands it over with an empty sound
 * record.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class CharacterSelectionTests
{
    private static GameHarness OnDollChoice()
    {
        var game = new GameHarness();
        game.Open(SceneNames.CharacterSelection);
        // Drops whatever was played while opening, so the exact sound lists below hold only what a
        // click caused.
        game.Audio.Plays.Clear();
        return game;
    }

    [Theory]
    [InlineData(1, "Sofia")]
    [InlineData(2, "Amma")]
    [InlineData(3, "Lora")]
    public void ChoosingADollPlaysHerVoiceThenTheClickStoresHerAndOpensTheMap(int doll, string voice)
    {
        var game = OnDollChoice();
        game.ClickOperation(nameof(CharacterSelection.LevelScreen), doll);

        // The comparison includes the order: the voice has to come before the click sound.
        Assert.Equal([voice, "ButtonClick"], game.Audio.Plays.Select(p => p.Clip));
        Assert.Equal(doll, Utilities.WhichCharacter);
        game.RunUntilScene(SceneNames.LevelScreen, 1);
    }

    [Fact]
    public void EachCardShowsItsOwnDollAndName()
    {
        var game = OnDollChoice();
        for (int doll = 1; doll <= 3; doll++)
        {
            // Dolls count from 1 but DollNames from 0, so doll 3 takes the name at index 2.
            var card = game.FindButton(nameof(CharacterSelection.LevelScreen), doll)!;
            Assert.Equal("Body" + doll, card.transform.Find("Body")!.gameObject.GetComponent<Image>()!.sprite!.name);
            Assert.Equal(CharacterSelectionScene.DollNames[doll - 1], card.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text);
        }
    }

    [Fact]
    public void BackWithTheMoreAppsScreenOpenOnlyClosesIt()
    {
        var game = OnDollChoice();
        var choice = game.Get<CharacterSelection>();
        game.ClickOperation(nameof(CharacterSelection.ShowMoreapp));
        game.RunSeconds(0.4);

        game.Back();
        // Half a second is left for a scene change to show itself, so the first back must really
        // have done no more than close the overlay.
        game.RunSeconds(0.5);
        Assert.False(choice.MoreAppScreen!.activeSelf);
        Assert.Equal(SceneNames.CharacterSelection, game.ActiveScene);

        game.Back();
        game.RunUntilScene(SceneNames.MainScreen, 1);
    }

    [Fact]
    public void HomeClicksAndGoesBackToTheMenu()
    {
        var game = OnDollChoice();
        game.ClickOperation(nameof(CharacterSelection.MainScreen));

        Assert.Equal(["ButtonClick"], game.Audio.Plays.Select(p => p.Clip));
        game.RunUntilScene(SceneNames.MainScreen, 1);
    }
}
