/*
 * Puts the link opener and the toast component on one bare game object, calls each once, and
 * checks that the harness recorded exactly the address handed in and the fixed toast line.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class LinkAndToastTests
{
    [Fact]
    public void TheLinkOpenerOpensWhatItIsHandedAndTheToastSaysItsLine()
    {
        var game = new GameHarness();
        var holder = new GameObject(game.World, "Links");
        var links = holder.AddComponent<PlimsyUrlOpen>();
        var toast = holder.AddComponent<ToastExample>();

        links.OpenUrl("https://velmora.example/p/privacy-policy.html");
        toast.Toast();

        Assert.Equal(["https://velmora.example/p/privacy-policy.html"], game.WebLinks.Opened);
        Assert.Equal(["This is a Toast"], game.Toast.Messages);
    }
}
