/*
 * Plays the leg spa from the soap to the rash cream in one run, through LegSpaRig's strokes and
 * timed waits. After each tool the test checks which items are lit and what is left on the leg.
 * All stages share one scene and each one lights the item the next needs, so the order of calls is
 * fixed.
 */
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

[Collection("GameState")]
public class LegSpaChainTests
{
    [Fact]
    public void The_whole_chain_played_by_sweeping_strokes_lights_each_item_in_turn_and_ends_on_the_final_leg()
    {
        var rig = LegSpaRig.Open();
        var spa = rig.Spa;
        Assert.Equal([SoapPanel], rig.LitItems);
        Assert.Equal(1, rig.Game.Audio.CountOf("SpaTreatment"));

        rig.SoapTheLeg();
        Assert.True(spa.foamCounter >= spa.totalFoam, $"foam {spa.foamCounter} of {rig.Bubbles.Length} bubbles");
        Assert.Equal([ShowerPanel], rig.LitItems);
        Assert.Equal(1, rig.Bursts);

        rig.RinseTheLeg();
        // The soap raises foamCounter to totalFoam or above, and the shower must bring the same
        // counter back to zero or below.
        Assert.True(spa.foamCounter <= 0);
        Assert.Equal([TowelPanel], rig.LitItems);
        Assert.True(spa.waterDropsParent!.activeSelf);
        Assert.Equal(2, rig.Bursts);

        rig.DryTheLeg();
        Assert.True(spa.dropsCounter <= 0);
        Assert.False(spa.waterDropsParent.activeSelf);
        Assert.Equal([HairRemovalCreamPanel], rig.LitItems);
        Assert.Equal(3, rig.Bursts);
        Assert.True(spa.sidePanel1!.transform.position.X > 5.4f + 0.9f, "the first panel has left the screen");
        Assert.Equal(spa.finalPos.X, spa.sidePanel2!.transform.position.X, 3);

        rig.CreamTheLeg();
        Assert.True(spa.canUseHairRemover);
        Assert.True(rig.Blobs > 100, $"{rig.Blobs} blobs");
        Assert.Equal([HairRemovalCreamPanel, HairRemoverPanel], rig.LitItems);

        rig.Pick(HairRemoverPanel);
        rig.Scrub(HairRemoverPanel, rows: 6, andBack: false);
        rig.Game.RunSeconds(1.2);
        Assert.True(spa.canUseRashesRemover);
        // The finger is still down here, as Release comes only further on, so it is the end of the
        // stage that takes the tool out of the hand.
        Assert.Null(spa.selectedObject);
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
        Assert.Equal(4, rig.Bursts);
        rig.Game.Release();
        rig.Game.RunSeconds(1.1);
        Assert.Equal(0, rig.Blobs);

        rig.Pick(RashesRemoverPanel);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Upper!.transform.position);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Down!.transform.position);
        // An area is done about a second after its touch, and the two touches lie a few frames
        // apart, so one wait covers both.
        rig.Game.RunSeconds(1.2);
        Assert.True(spa.isUpperRashesRemoved && spa.isDownRashesRemoved);
        Assert.Empty(rig.LitItems);
        Assert.Same(spa.finalLegSprite, spa.Leg!.sprite);
        Assert.Equal(5, rig.Bursts);
        Assert.True(spa.ButtonNext!.gameObject.activeSelf && spa.ButtonNext.interactable);
        rig.Game.Release();
        rig.Game.RunSeconds(2.1);
        Assert.True(LegSpaRig.Alpha(spa.legAfterHairRemover!) < 0.05f);
        Assert.True(LegSpaRig.Alpha(spa.rashesRemoverCream_Upper) < 0.05f);

        rig.Game.ClickOperation(nameof(LegSpaManager.GoToLevelMap));
        rig.Game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 12);
        Assert.Equal(0, Utilities.WhichLevel);
        // RunUntilScene stops at the level screen, so the list of loaded scenes shows that the
        // loading screen came on the way.
        Assert.Contains(SceneNames.LoadingScreen, rig.Game.ScenesLoaded);
    }
}
