using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.stages.facespa;
using Velmora.Game.Tests.stages.hairspa;
using Velmora.Game.Tests.stages.legspa;

namespace Velmora.Game.Tests.stages.common;

/// <summary>
/// The back key in the middle of a stroke in each spa: the exit popup opens, the tool in hand goes home as if the
/// finger had lifted, and nothing progresses behind the popup however the finger goes on moving; after "no" the
/// tool is picked again and the task finishes as usual.
/// </summary>
[Collection("GameState")]
public class SpaExitPopupTests
{
    /// <summary>One spa, one task: how a stroke is begun, carried on and finished, and what the test reads.</summary>
    private sealed class Spa
    {
        public required GameHarness Game { get; init; }
        /// <summary>Picks the tool and does part of the task, finger still down.</summary>
        public required Action Begin { get; init; }
        /// <summary>Goes on stroking over what is left, enough to finish the task with the tool in hand.</summary>
        public required Action Carry { get; init; }
        /// <summary>Picks the tool again and strokes until the task is done, then lifts.</summary>
        public required Action Finish { get; init; }
        public required Func<int> Progress { get; init; }
        public required string Report { get; init; }
        /// <summary>The tool is out of the hand, back at its place, and can be picked there.</summary>
        public required Func<bool> ToolHome { get; init; }
        public required Func<bool> InHand { get; init; }

        public int Reports => Game.LogCount(Report);
    }

    private static Spa HairSpa()
    {
        var rig = HairSpaRig.Open();
        const string shampoo = HairSpaNames.Shampoo;
        return new Spa
        {
            Game = rig.Game,
            Begin = () =>
            {
                rig.Pick(shampoo);
                rig.Sweep(shampoo, HairSpaRig.CrownArc().Take(4));
            },
            Carry = () => rig.SweepHair(shampoo, 0f, 22f, -18f, 36f, 10f, -8f),
            Finish = () => rig.SweepUntil(shampoo, () => rig.Reports(nameof(HairSpaManager.FoamTaskComplete)) > 0, passes: 12),
            Progress = () => rig.Spa.foamCounter,
            Report = nameof(HairSpaManager.FoamTaskComplete),
            ToolHome = () => rig.Spa.selectedObject is null && rig.Spa.IsWaitingAtItsPlace(rig.Tool(shampoo)),
            InHand = () => rig.Spa.isDragging && rig.Spa.selectedObject == rig.Tool(shampoo),
        };
    }

    private static Spa LegSpa()
    {
        var rig = LegSpaRig.Open();
        const string soap = LegSpaNames.SoapPanel;
        void Soap(int from, int to)
        {
            for (int i = from; i < to; i++) rig.Aim(soap, rig.Bubbles[i].transform.position, frames: 2);
        }
        return new Spa
        {
            Game = rig.Game,
            Begin = () =>
            {
                rig.Pick(soap);
                rig.Shrink(soap);
                Soap(0, 10);
            },
            Carry = () => Soap(10, rig.Spa.totalFoam + 5),
            Finish = () =>
            {
                rig.Pick(soap);
                rig.Shrink(soap);
                for (int i = 10; i < rig.Bubbles.Length && rig.Reports(nameof(LegSpaManager.FoamTaskComplete)) == 0; i++)
                    rig.Aim(soap, rig.Bubbles[i].transform.position, frames: 2);
                rig.Lift();
            },
            Progress = () => rig.Spa.foamCounter,
            Report = nameof(LegSpaManager.FoamTaskComplete),
            ToolHome = () => rig.Spa.selectedObject is null && rig.Parked(soap)
                && rig.Get(soap).GetComponent<SpriteRenderer>()!.sprite == rig.Spa.soapPanel_Normal,
            InHand = () => rig.Spa.isDragging && rig.Spa.selectedObject == rig.Tool(soap),
        };
    }

    // Bubbles far enough apart that the shower washes one at a time: the forehead, both cheeks, the bridge of the nose.
    private static readonly int[] FaceBubbles = [1, 5, 7, 9];

    private static Spa FaceSpa()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(FaceBubbles);
        const string shower = FaceSpaNames.ShowerPanel1;
        void Rinse(IEnumerable<int> bubbles)
        {
            foreach (int b in bubbles) rig.Aim(rig.Water, rig.Bubbles[b].transform.position, frames: 2);
        }
        return new Spa
        {
            Game = rig.Game,
            Begin = () =>
            {
                rig.Pick(shower);
                Rinse(FaceBubbles.Take(1));
            },
            Carry = () => Rinse(FaceBubbles.Skip(1)),
            Finish = () =>
            {
                rig.Pick(shower);
                Rinse(FaceBubbles.Skip(1));
                rig.Lift();
            },
            Progress = () => rig.Spa.foamCounter,
            Report = "ShowerTaskComplete",
            ToolHome = () => rig.Spa.selectedObject is null && !rig.Game.World.Tweener.IsTweening(rig.Spa.shower_Scene!)
                && FaceSpaRig.ColliderOn(rig.Get(shower)),
            InHand = () => rig.Spa.isDragging && rig.Spa.selectedObject == rig.Spa.shower_Scene,
        };
    }

    public static TheoryData<string> Spas => new() { SceneNames.HairSpa, SceneNames.LegSpa, SceneNames.MakeOver };

    private static Spa Open(string scene) => scene switch
    {
        SceneNames.HairSpa => HairSpa(),
        SceneNames.LegSpa => LegSpa(),
        SceneNames.MakeOver => FaceSpa(),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    private static GameObject ExitPopup => SettingManager.Instance!.ExitPopup!;

    [Theory]
    [MemberData(nameof(Spas))]
    public void Back_mid_stroke_sends_the_tool_home_and_nothing_progresses_behind_the_exit_popup(string scene)
    {
        var spa = Open(scene);
        spa.Begin();
        Assert.True(spa.InHand(), "the tool is in hand before the back key");
        int before = spa.Progress();
        Assert.Equal(0, spa.Reports);

        spa.Game.Back();
        spa.Game.RunFrames(5);
        Assert.True(ExitPopup.activeSelf);
        Assert.False(spa.InHand(), "the back key lets go of the tool");

        // The finger never lifted: it goes on over the rest of the task behind the popup.
        spa.Carry();
        spa.Game.Release();
        spa.Game.RunSeconds(0.5);

        Assert.True(ExitPopup.activeSelf);
        Assert.Equal(before, spa.Progress());
        Assert.Equal(0, spa.Reports);
        Assert.True(spa.ToolHome(), "the tool is back at its place, ready to be picked");
    }

    [Theory]
    [MemberData(nameof(Spas))]
    public void After_no_the_tool_is_picked_again_and_the_task_finishes(string scene)
    {
        var spa = Open(scene);
        spa.Begin();
        int before = spa.Progress();
        spa.Game.Back();
        spa.Carry();
        spa.Game.Release();
        spa.Game.RunSeconds(0.5);

        spa.Game.ClickOperation(nameof(SettingManager.OnExitNo));
        spa.Game.RunFrames(2);
        Assert.False(ExitPopup.activeSelf);
        Assert.Equal(before, spa.Progress());

        spa.Finish();
        Assert.Equal(1, spa.Reports);
        Assert.Equal(scene, spa.Game.ActiveScene);
    }

    [Fact]
    public void A_tool_still_flying_home_when_the_popup_opens_lands_at_once()
    {
        var rig = LegSpaRig.Open();
        rig.Pick(LegSpaNames.SoapPanel);
        rig.Aim(LegSpaNames.SoapPanel, rig.Bubbles[0].transform.position, frames: 2);
        rig.Game.Release();
        rig.Game.Back();
        rig.Game.Step();
        Assert.True(ExitPopup.activeSelf);
        Assert.True(rig.Parked(LegSpaNames.SoapPanel));
        Assert.Null(rig.Spa.selectedObject);
    }
}
