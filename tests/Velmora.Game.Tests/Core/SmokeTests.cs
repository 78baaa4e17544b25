/*
 * Starts one GameHarness and checks that the main screen is active, the static World and device
 * services are that harness's own, the listed scenes are registered, and AdmobBanner.Instance
 * exists after three frames.
 */
namespace Velmora.Game.Tests.Core;

[Collection("GameState")]
public sealed class SmokeTests
{
    [Fact]
    public void The_game_opens_on_the_main_menu_with_its_state_and_services_in_place()
    {
        var game = new GameHarness();
        Assert.Equal(SceneNames.MainScreen, game.ActiveScene);
        Assert.Same(game.World, Utilities.World);
        Assert.Same(game.Services, DeviceServices.Current);
        foreach (var name in SceneNames.All) Assert.True(game.World.Scenes.IsRegistered(name), name);
        game.RunFrames(3);
        Assert.NotNull(AdmobBanner.Instance);
    }
}
