using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

[Collection("GameState")]
public class HairSpaChainTests
{
    private static bool InView(HairSpaRig rig, GameObject tool)
    {
        var v = rig.World.Rendering.MainCamera!.WorldToViewportPoint(tool.transform.position);
        return v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f;
    }

    private static void AssertAt(Vector3 expected, GameObject tool) =>
        Assert.True(Vector3.Distance(expected, tool.transform.position) < 1e-3f, $"{tool.name} at {tool.transform.position}, expected {expected}");

    [Fact]
    public void The_whole_chain_runs_in_order_each_completion_bursting_and_bringing_in_the_next_tool()
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;
        AssertAt(spa.shampooOrigin, spa.Shampoo!);
        Assert.True(InView(rig, spa.Shampoo!));
        Assert.All(new[] { spa.Shower!, spa.Conditioner!, spa.dryer!, spa.serum! }, t => Assert.False(InView(rig, t), t.name));
        Assert.Equal(1, rig.Game.Audio.CountOf("HairTreatment"));

        // 1. Shampoo: foamed up to the total; the shampoo leaves, the burst plays on its landing, the shower slides in.
        rig.SweepUntil(HairSpaNames.Shampoo, () => spa.foamCounter >= spa.totalFoam);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.FoamTaskComplete)));
        rig.Game.RunSeconds(HairSpaManager.ExitDelay + HairSpaManager.ExitSeconds + 0.1);
        Assert.Equal(1, rig.Bursts);
        Assert.False(InView(rig, spa.Shampoo!));
        Assert.False(InView(rig, spa.Shower!));
        rig.WaitForNextTool();
        AssertAt(spa.showerOrigin, spa.Shower!);
        Assert.True(InView(rig, spa.Shower!));
        Assert.All(rig.Bubbles, b => Assert.True(b.GetComponent<CircleCollider2D>()!.enabled));

        // 2. Shower: every foamed bubble rinsed; the conditioner slides in and its layer appears, still clear.
        rig.SweepUntil(HairSpaNames.Shower, () => spa.foamCounter < 0);
        rig.Game.RunSeconds(0.5);
        Assert.True(spa.isFoamTaskComplete);
        Assert.Equal(2, rig.Bursts);
        // The washed bubbles stop a step short of clear; once the rinse is done none of their faint rings is left.
        Assert.False(spa.foamParent!.activeSelf);
        Assert.True(spa.conditionerOnHair!.activeSelf);
        Assert.Equal(0f, HairSpaRig.Alpha(spa.conditionerOnHair));
        rig.WaitForNextTool();
        AssertAt(spa.shampooOrigin, spa.Conditioner!);

        // 3. Conditioner: rubbed on until opaque; the shower comes back for the rinse.
        rig.Pick(HairSpaNames.Conditioner);
        rig.Rub(HairSpaNames.Conditioner, 2.4);
        rig.Lift();
        Assert.True(spa.isConditionerApplied);
        Assert.Equal(3, rig.Bursts);
        rig.WaitForNextTool();
        AssertAt(spa.showerOrigin, spa.Shower!);

        // 4. Shower again: the layer rinsed away; the doors close.
        rig.Pick(HairSpaNames.Shower);
        rig.Rub(HairSpaNames.Shower, 2.4);
        rig.Lift();
        Assert.True(spa.isConditionerRemoved);
        Assert.Equal(4, rig.Bursts);
        Assert.Equal(2, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));

        // 5. Behind the doors the long-haired figure; then the dryer, inside the closer view.
        rig.WaitForDryer();
        Assert.False(spa.characterWithTub!.activeSelf);
        Assert.True(spa.characterWithLongHair!.activeSelf);
        Assert.True(spa.waterDropsParent!.activeSelf);
        AssertAt(spa.dryerOrigin, spa.dryer!);
        Assert.True(InView(rig, spa.dryer!));

        // 6. Dryer: all three parts dried; the serum slides in, inside the view too.
        rig.DryAll();
        Assert.True(spa.isLeftHairDry_Completed && spa.isRightHairDry_Completed && spa.isBackHairDry_Completed);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.DryerTaskComplete)));
        Assert.Equal(5, rig.Bursts);
        rig.WaitForNextTool();
        AssertAt(spa.shampooOrigin, spa.serum!);
        Assert.True(InView(rig, spa.serum!));

        // 7. Serum on both locks: once both glosses are in, the serum leaves and the Next button shows.
        Assert.False(spa.ButtonNext!.gameObject.activeSelf);
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock());
        rig.Aim(HairSpaNames.Serum, HairSpaRig.RightLock());
        rig.Game.RunSeconds(DryerBehaviour.SerumFadeSeconds + 0.6);
        Assert.True(spa.isSerumAppliedOnLeft && spa.isSerumAppliedOnRight);
        Assert.Equal(6, rig.Bursts);
        Assert.True(spa.ButtonNext.gameObject.activeSelf);
        rig.Lift();

        // 8. Next: through the loading scene back to the level map.
        rig.Game.ClickOperation(nameof(HairSpaManager.FinishHairSpa));
        Assert.Equal(SceneNames.LoadingScreen, rig.Game.ActiveScene);
        Assert.Equal(LevelCodes.LevelMap, Utilities.WhichLevel);
        rig.Game.RunUntilScene(SceneNames.LevelScreen);
    }

    [Fact]
    public void The_doors_close_on_the_tub_and_open_on_the_long_haired_figure_as_the_camera_moves_in()
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;
        Assert.Equal(HairSpaLayout.TubSceneWidth / rig.World.Screen.width * 0.5f * rig.World.Screen.height, rig.CameraSize, 3);
        float OpenX(GameObject door) => door.transform.localPosition.X;
        Assert.Equal(-HairSpaLayout.DoorOpenX, OpenX(spa.doorLeft!), 3);
        Assert.Equal(HairSpaLayout.DoorOpenX, OpenX(spa.doorRight!), 3);

        spa.isConditionerRemoved = true;
        spa.CloseDoor();
        rig.Game.RunSeconds(HairSpaManager.DoorDelay + HairSpaManager.DoorSeconds + 0.1);
        Assert.Equal(-HairSpaLayout.DoorClosedX, OpenX(spa.doorLeft!), 3);
        Assert.Equal(HairSpaLayout.DoorClosedX, OpenX(spa.doorRight!), 3);
        Assert.True(spa.characterWithTub!.activeSelf);
        Assert.True(spa.cam!.enabled);

        rig.Game.RunSeconds(HairSpaManager.ChangeWait - (HairSpaManager.DoorDelay + HairSpaManager.DoorSeconds + 0.1) + 0.1);
        Assert.False(spa.characterWithTub.activeSelf);
        Assert.True(spa.characterWithLongHair!.activeSelf);
        Assert.False(spa.cam.enabled);
        Assert.Equal(HairSpaLayout.LongHairSceneWidth, spa.cam.sceneWidth);
        Assert.Equal(HairSpaLayout.LongHairCameraSize, rig.CameraSize);
        // The doors are still shut over the change, then open again.
        Assert.Equal(-HairSpaLayout.DoorClosedX, OpenX(spa.doorLeft!), 3);
        rig.Game.RunSeconds(HairSpaManager.DoorDelay + HairSpaManager.DoorSeconds + 0.1);
        Assert.Equal(-HairSpaLayout.DoorOpenX, OpenX(spa.doorLeft!), 3);
        Assert.Equal(HairSpaLayout.DoorOpenX, OpenX(spa.doorRight!), 3);
        Assert.Equal(HairSpaLayout.LongHairCameraSize, rig.CameraSize);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Both_figures_show_the_chosen_doll_with_her_own_hair_and_blinking(int doll)
    {
        var rig = HairSpaRig.Open(doll);
        var body = rig.World.Resources.LoadSprite(HairSpaArt.Body(doll));
        Assert.Same(body, rig.Spa.CharacterBody!.sprite);
        Assert.Same(body, rig.Spa.LongHairCharacter!.sprite);
        Assert.Same(rig.World.Resources.LoadSprite(HairSpaArt.EyesClosed(doll)), rig.Spa.eyeClose);
        var part = rig.Get(HairSpaNames.HairLeft).GetComponent<SpriteRenderer>()!;
        Assert.Same(rig.World.Resources.LoadSprite(HairSpaArt.LongHair(doll, HairSpaArt.PartLeft, 1)), part.sprite);

        // The eyes blink now and then, and shut while a tool is in the hand.
        var blink = rig.Spa.eyeBlinkAnimator!;
        Assert.True(blink.enabled);
        rig.Pick(HairSpaNames.Shampoo);
        Assert.False(blink.enabled);
        Assert.Same(rig.Spa.eyeClose, blink.GetComponent<SpriteRenderer>()!.sprite);
        rig.Lift();
        Assert.True(blink.enabled);
        Assert.Null(blink.GetComponent<SpriteRenderer>()!.sprite);
    }
}
