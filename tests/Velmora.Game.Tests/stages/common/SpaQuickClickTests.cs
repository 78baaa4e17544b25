using Velmora.Engine;
using Velmora.Game.Tests.stages.facespa;
using Velmora.Game.Tests.stages.hairspa;
using Velmora.Game.Tests.stages.legspa;

namespace Velmora.Game.Tests.stages.common;

/// <summary>
/// A click quicker than a frame on a spa's tool (a tap on a trackpad, or two events the window delivers
/// together): the finger came down and lifted inside one frame, so the tool is picked and let go at once. It
/// must go home like any released tool, not stay in the hand with nobody holding it.
/// </summary>
[Collection("GameState")]
public class SpaQuickClickTests
{
    private sealed record Spa(GameHarness Game, Action Click, Func<bool> InHand, Func<bool> Home);

    private static Spa Open(string scene)
    {
        switch (scene)
        {
            case SceneNames.HairSpa:
            {
                var rig = HairSpaRig.Open();
                var shampoo = rig.Tool(HairSpaNames.Shampoo);
                return new Spa(rig.Game, () => rig.Game.Click(rig.ScreenOf(shampoo.transform.position)),
                    () => rig.Spa.isDragging || rig.Spa.selectedObject is not null,
                    () => rig.Spa.IsWaitingAtItsPlace(shampoo));
            }
            case SceneNames.LegSpa:
            {
                var rig = LegSpaRig.Open();
                return new Spa(rig.Game, () => rig.Game.Click(rig.ScreenOf(rig.Get(LegSpaNames.SoapPanel).transform.position)),
                    () => rig.Spa.isDragging || rig.Spa.selectedObject is not null,
                    () => rig.Parked(LegSpaNames.SoapPanel));
            }
            case SceneNames.MakeOver:
            {
                var rig = FaceSpaRig.Open();
                return new Spa(rig.Game, () => rig.Game.Click(rig.ScreenOf(rig.Get(FaceSpaNames.SoapPanel).transform.position)),
                    () => rig.Spa.isDragging || rig.Spa.selectedObject is not null,
                    () => FaceSpaRig.ColliderOn(rig.Get(FaceSpaNames.SoapPanel)) && !rig.Game.World.Tweener.IsTweening(rig.Spa.soap_Scene!));
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(scene));
        }
    }

    public static TheoryData<string> Spas => new() { SceneNames.HairSpa, SceneNames.LegSpa, SceneNames.MakeOver };

    [Theory]
    [MemberData(nameof(Spas))]
    public void A_tool_clicked_down_and_up_within_one_frame_goes_home_and_can_be_picked_again(string scene)
    {
        var spa = Open(scene);
        spa.Click();
        spa.Game.RunSeconds(1);
        Assert.False(spa.InHand(), "nobody holds the tool after the click");
        Assert.True(spa.Home(), "the tool is back at its place");

        // A second quick click does the same: the first left nothing behind that would keep the tool out.
        spa.Click();
        spa.Game.RunSeconds(1);
        Assert.False(spa.InHand());
        Assert.True(spa.Home());
    }
}
