/*
 * Checks how a foam bubble answers a tool's touch in the leg, hair and face spa: soap or shampoo
 * grows it and raises the controller's foamCounter, the shower fades it and lowers the counter. A
 * test builds a rig for one scene, presets the controller through the configure callback, touches
 * bubbles by index and reads back the counter, the reports and the bubble's own state. The counter
 * starts at −1 unless a test presets it, so it stands one below the number of foamed bubbles.
 * Growth and fades need game time, so the harness must run before their end can be checked.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.mechanics;

[Collection("GameState")]
public sealed class FoamBehaviourTests
{
    /// <summary>
    /// The last value is the seconds from touch to full growth: shampoo in the hair spa needs 1.2,
    /// soap in the other two 0.5.
    /// </summary>
    public static TheoryData<string, string, float> FoamingTools => new()
    {
        { SceneNames.LegSpa, FoamBehaviour.SoapTag, 0.5f },
        { SceneNames.HairSpa, FoamBehaviour.ShampooTag, 1.2f },
        { SceneNames.MakeOver, FoamBehaviour.SoapTag, 0.5f },
    };

    [Theory]
    [MemberData(nameof(FoamingTools))]
    public void The_foaming_tool_grows_and_fades_in_an_unfoamed_bubble_and_counts_it_once(string scene, string tool, float growSeconds)
    {
        var rig = WashRig.WithFoam(scene, bubbles: 1);
        double touchedAt = rig.World.Time.time;

        rig.Touch(0, tool);
        // The repeated touch must add nothing: one counted bubble moves the counter from −1 to 0,
        // while counting it twice would give 1.
        rig.Touch(0, tool);

        Assert.Equal(0, rig.Controller.foamCounter);
        Assert.False(rig.ColliderOf(0).enabled);
        Assert.Equal(FoamBehaviour.FoamSound, rig.World.Sound.SpecialClip?.name);
        Assert.InRange(rig.ScaleOf(0), 0.01f, 0.99f);

        rig.Harness.RunUntil(() => rig.HandlerOf(0).isAnimated, maxSeconds: 3);
        double grewIn = rig.World.Time.time - touchedAt;
        // Measured from before the touch, which lands within the first few frames.
        Assert.InRange(grewIn, growSeconds, growSeconds + 0.1);
        // The value for t = 1 is never written: growth stops just short of full size.
        AssertJustBelow(1f, rig.ScaleOf(0));
        Assert.True(rig.HandlerOf(0).isRotating && rig.HandlerOf(0).isScaling);

        rig.Harness.RunSeconds(1.2);
        AssertJustBelow(1f, rig.SpriteOf(0).color.a);
    }

    /// <summary>
    /// The last value is the bubble's scale before the touch: 0 is unfoamed, 0.4 part grown, 1
    /// fully foamed. Foaming needs the scene's own tool and scale 0, rinsing needs a fully grown
    /// bubble, and each row breaks one of these conditions or has no spa.
    /// </summary>
    public static TheoryData<string, string, float> IgnoredTouches => new()
    {
        { SceneNames.LegSpa, FoamBehaviour.ShampooTag, 0f },
        { SceneNames.HairSpa, FoamBehaviour.SoapTag, 0f },
        { SceneNames.LegSpa, FoamBehaviour.ShowerTag, 0f },       // nothing to rinse yet
        { SceneNames.HairSpa, FoamBehaviour.ShowerTag, 0.4f },    // still growing
        { SceneNames.MakeOver, FoamBehaviour.SoapTag, 1f },       // already foamed
        { SceneNames.MakeOver, "Towel", 1f },
        { SceneNames.LevelScreen, FoamBehaviour.SoapTag, 0f },    // no spa here
        { SceneNames.LevelScreen, FoamBehaviour.ShowerTag, 1f },
    };

    [Theory]
    [MemberData(nameof(IgnoredTouches))]
    public void Other_tools_other_sizes_and_other_scenes_leave_the_bubble_alone(string scene, string tool, float scale)
    {
        var rig = WashRig.WithFoam(scene, bubbles: 1, grown: scale > 0f);
        // The rig is only told grown or not, so the exact scale is written here; that is how the
        // half-grown 0.4 case comes about.
        rig.Items[0].transform.localScale = new Vector3(scale, scale, 1f);

        rig.Touch(0, tool);

        Assert.Equal(-1, rig.Controller.foamCounter);
        Assert.True(rig.ColliderOf(0).enabled);
        Assert.Equal(scale, rig.ScaleOf(0));
        Assert.False(rig.World.Sound.IsSpecialPlaying);
    }

    [Theory]
    [InlineData(SceneNames.LegSpa, FoamBehaviour.SoapTag)]
    [InlineData(SceneNames.HairSpa, FoamBehaviour.ShampooTag)]
    public void The_foam_task_completes_when_the_count_reaches_the_total(string scene, string tool)
    {
        // From the start of −1 a total of 2 takes three bubbles.
        var rig = WashRig.WithFoam(scene, bubbles: 3, configure: c => c.totalFoam = 2);

        rig.Touch(0, tool);
        rig.Touch(1, tool);
        // Two bubbles bring the count from −1 to 1, one short of the total, so nothing may be
        // reported yet.
        Assert.Equal(0, rig.Controller.FoamReports);
        Assert.True(rig.Controller.isDragging);

        rig.Touch(2, tool);
        Assert.Equal(1, rig.Controller.FoamReports);
        Assert.False(rig.Controller.isDragging);
        Assert.Equal(2, rig.Controller.foamCounter);
    }

    [Fact]
    public void Foaming_in_the_face_spa_only_counts()
    {
        // With a total of 0 the first bubble (−1 to 0) would already complete the task if this spa
        // compared the count with the total, so the silence below is meaningful.
        var rig = WashRig.WithFoam(SceneNames.MakeOver, bubbles: 3, configure: c => c.totalFoam = 0);

        for (int i = 0; i < 3; i++) rig.Touch(i, FoamBehaviour.SoapTag);

        Assert.Equal(2, rig.Controller.foamCounter);
        Assert.Equal(0, rig.Controller.FoamReports + rig.Controller.ShowerReports);
        Assert.True(rig.Controller.isDragging);
    }

    /// <summary>
    /// The number is the count before the touch, and the rinse is taken off before the check: 1
    /// becomes 0, which completes the leg spa but not the hair spa, where only 0 becoming −1 does.
    /// </summary>
    public static TheoryData<string, int, bool> Rinses => new()
    {
        { SceneNames.LegSpa, 1, true },    // the leg spa is rinsed at 0 ...
        { SceneNames.LegSpa, 2, false },
        { SceneNames.HairSpa, 1, false },  // ... the hair spa only below 0
        { SceneNames.HairSpa, 0, true },
    };

    [Theory]
    [MemberData(nameof(Rinses))]
    public void The_shower_fades_a_grown_bubble_slides_it_down_and_counts_it_off(string scene, int countBefore, bool completes)
    {
        var rig = WashRig.WithFoam(scene, bubbles: 1, grown: true, configure: c => c.foamCounter = countBefore);

        rig.Touch(0, FoamBehaviour.ShowerTag);

        Assert.Equal(countBefore - 1, rig.Controller.foamCounter);
        Assert.False(rig.ColliderOf(0).enabled);
        Assert.Equal(FoamBehaviour.WashSound, rig.World.Sound.SpecialClip?.name);
        Assert.Equal(completes ? 1 : 0, rig.Controller.ShowerReports);
        Assert.Equal(!completes, rig.Controller.isDragging);

        rig.Harness.RunSeconds(1.5);
        AssertJustAbove(0f, rig.SpriteOf(0).color.a);
        // 0.5 units a second for the length of the fade, less its first frame.
        Assert.InRange(rig.Items[0].transform.position.Y, -0.5f, -0.45f);
    }

    public static TheoryData<int, int> FaceRinses => new()
    {
        // From the start of −1, n foamed bubbles are rinsed clean at the (n − 1)-th rinse; a single one at its own.
        { 1, 1 },
        { 2, 1 },
        { 3, 2 },
        { 4, 3 },
    };

    [Theory]
    [MemberData(nameof(FaceRinses))]
    public void In_the_face_spa_the_rinse_that_brings_the_count_to_zero_finishes_the_soap_task_once(int foamed, int finishingRinse)
    {
        // The mask flag starts true so that mask=False in the recorded state can only come from
        // finishing the soap task.
        var rig = WashRig.WithFoam(SceneNames.MakeOver, bubbles: foamed, configure: c => c.isMaskTaskCompleted = true);
        for (int i = 0; i < foamed; i++) rig.Touch(i, FoamBehaviour.SoapTag);
        // Soap foam grows for 0.5 seconds, and the shower ignores a bubble that is still growing.
        rig.Harness.RunSeconds(0.6);
        // Foaming switched the colliders off, so they are turned on again by hand to let the
        // shower touch the bubbles.
        foreach (var bubble in rig.Items) bubble.GetComponent<Collider2D>()!.enabled = true;

        for (int rinse = 1; rinse <= foamed; rinse++)
        {
            rig.Touch(rinse - 1, FoamBehaviour.ShowerTag);
            // Three foamed bubbles leave the count at 2, so the second rinse reaches 0 and
            // finishes. A single one leaves it at 0, so its only rinse goes to −1 and still has to
            // finish. Rinses after that must not report again.
            bool finished = rinse >= finishingRinse;
            Assert.Equal(finished, rig.Controller.isShowerTaskCompleted);
            Assert.Equal(finished ? 1 : 0, rig.Controller.ShowerReports);
            Assert.Equal(!finished, rig.Dirt.activeSelf);
        }

        // The fake records its flags inside the report call, so this proves they are set and the
        // dirt hidden before the controller is told. The single entry also proves one report.
        Assert.Equal(["dragging=False shower=True mask=False particle=True dirt=False"], rig.Controller.ShowerReportStates);
        Assert.Equal(-1, rig.Controller.foamCounter);
    }

    [Fact]
    public void A_face_spa_rinse_ends_with_the_bubble_shrunk_to_nothing_and_still()
    {
        // A count of 5 drops only to 4, which keeps the finishing of the task out of this test.
        var rig = WashRig.WithFoam(SceneNames.MakeOver, bubbles: 1, grown: true, configure: c => c.foamCounter = 5);
        // The flags are raised by hand so that finding them false at the end shows the rinse
        // cleared them.
        rig.HandlerOf(0).isAnimated = rig.HandlerOf(0).isRotating = rig.HandlerOf(0).isScaling = true;

        rig.Touch(0, FoamBehaviour.ShowerTag);
        rig.Harness.RunSeconds(1.1);

        Assert.Equal(Vector3.Zero, rig.Items[0].transform.localScale);
        Assert.False(rig.HandlerOf(0).isAnimated || rig.HandlerOf(0).isRotating || rig.HandlerOf(0).isScaling);
        AssertJustAbove(0f, rig.SpriteOf(0).color.a);
        // Unlike in the leg and hair spa, the bubble does not slide down while it fades.
        Assert.Equal(0f, rig.Items[0].transform.position.Y);
    }

    [Fact]
    public void A_finished_soap_task_is_not_reported_again()
    {
        var rig = WashRig.WithFoam(SceneNames.MakeOver, bubbles: 1, grown: true, configure: c =>
        {
            // The rinse takes the count from 0 to −1, which would finish the task if the completed
            // flag were not already set.
            c.foamCounter = 0;
            c.isShowerTaskCompleted = true;
        });

        rig.Touch(0, FoamBehaviour.ShowerTag);

        Assert.Equal(-1, rig.Controller.foamCounter);
        Assert.Equal(0, rig.Controller.ShowerReports);
        Assert.True(rig.Dirt.activeSelf);
    }

    [Fact]
    public void A_controller_that_no_longer_exists_is_not_reported_to()
    {
        // With a total of 0 this one bubble would complete the task at once if the controller were
        // still found.
        var rig = WashRig.WithFoam(SceneNames.LegSpa, bubbles: 1, configure: c => c.totalFoam = 0);
        rig.World.Destroy(rig.Controller);
        rig.Harness.Step();

        rig.Touch(0, FoamBehaviour.SoapTag);

        Assert.Null(SpaControllers.LegSpaManager);
        Assert.Equal(0, rig.Controller.FoamReports);
        // The collider stays on because the bubble did not take the touch at all.
        Assert.True(rig.ColliderOf(0).enabled);
    }

    /// <summary>The value for t = 1 is never applied, so a fade or growth stops a last step short of its target.</summary>
    private static void AssertJustBelow(float target, float value) => Assert.True(value < target && value > target - 0.1f, $"{value} is not just below {target}");

    /// <summary>
    /// The target itself is excluded: for a target of 0, an alpha of 0.04 passes while 0 and 0.1
    /// fail.
    /// </summary>
    private static void AssertJustAbove(float target, float value) => Assert.True(value > target && value < target + 0.1f, $"{value} is not just above {target}");
}
