/*
 * Lays foam with Foam(5, 7) and prints each bubble's index, scale and position, then the soap's
 * position, as its failure message.
 */
namespace Velmora.Game.Tests.stages.facespa;

[Collection("GameState")]
public class DebugTests
{
    [Fact]
    public void Which()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(5, 7);
        var s = string.Join(" ", rig.Bubbles.Select((b, i) => $"{i}:{b.transform.localScale.X:0.00}@{b.transform.position.X:0.0},{b.transform.position.Y:0.0}"));
        Assert.Fail(s + " soap at " + rig.Spa.soap_Scene!.transform.position);
    }
}
