using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>
/// A restless player in the makeup stage: taps whatever side-panel button or thumbnail shows, takes any tool
/// and drags it anywhere, lets go, takes the next one a frame later, presses back at any moment. Once the
/// finger is off and everything has settled, no tool may be left out and the stage must take taps again.
/// </summary>
[Collection("GameState")]
public class RestlessMakeupTests
{
    private static readonly Vector2[] FacePoints =
        [new(400, 432), new(680, 520), new(400, 470), new(330, 780), new(750, 780), new(540, 902), new(540, 1150), new(220, 740), new(540, 200)];

    [Theory]
    [InlineData(SceneNames.Makeup_Hipster, 1)]
    [InlineData(SceneNames.Makeup_Hipster, 2)]
    [InlineData(SceneNames.Makeup_Vintage, 3)]
    [InlineData(SceneNames.Makeup_Vintage, 4)]
    [InlineData(SceneNames.Makeup_Vintage, 5)]
    [InlineData(SceneNames.Makeup_Hipster, 6)]
    public void After_any_order_of_taps_picks_and_releases_every_tool_is_put_away(string scene, int seed)
    {
        var rig = MakeupRig.Open(scene);
        var stage = rig.Stage;
        var random = new Random(seed);
        bool held = false;
        int picks = 0;
        var lipstickHome = rig.Get("LipstickMove").transform.position;

        for (int step = 0; step < 400; step++)
        {
            int roll = random.Next(100);
            if (roll < 30 || !held)
            {
                // Anything with a collider on the side panel, as the player sees it now.
                var targets = rig.World.Scenes.FindAll<Collider2D>()
                    .Where(c => c.enabled && c.gameObject.transform.position.X > 3.5f)
                    // The next button (where the down button was, on the last step) would leave the stage.
                    .Where(c => c.gameObject.name != StylingStageController.NextButtonName
                        && !(c.gameObject.name == MakeupStageController.DownButtonName && stage.PanelMainTool == MakeupStageController.LastStep))
                    .ToArray();
                if (held) rig.Game.Release();
                held = false;
                if (targets.Length == 0) continue;
                var target = targets[random.Next(targets.Length)].gameObject;
                rig.Game.Press(rig.ScreenOf(target.transform.position));
                held = true;
                if (stage.move!.MoveObject is not null) picks++;
                // Now and then the player waits for the panel to take taps again, often not.
                if (random.Next(3) == 0) rig.Game.RunFrames(13);
            }
            else if (roll < 45)
            {
                if (held) rig.Game.Release();
                held = false;
                var shown = stage.ThumbsList.Where(t => t.Exists && t.activeInHierarchy).ToArray();
                // Numbers 1 to 3 are open; a locked one would only open the video popup, which the back key closes.
                if (shown.Length > 0) rig.Game.Click(GameHarness.ScreenCentre(shown[random.Next(Math.Min(3, shown.Length))].GetComponent<Button>()!));
            }
            else if (roll < 80)
            {
                var p = FacePoints[random.Next(FacePoints.Length)];
                rig.MoveTo(p.X + random.Next(-40, 40), p.Y + random.Next(-40, 40), random.Next(1, 6));
            }
            else if (roll < 82)
            {
                // The other hand presses back; the finger comes off for the popup's button.
                if (held) rig.Game.Release();
                held = false;
                rig.Game.Back();
                // With nothing of the stage's own open, the back key asks whether to leave; this player stays.
                if (SettingManager.Instance?.ExitPopup is { activeSelf: true })
                {
                    rig.Game.RunSeconds(0.5);
                    rig.Game.ClickOperation(nameof(SettingManager.OnExitNo));
                }
            }
            else
            {
                rig.Game.Release();
                held = false;
                rig.Game.RunFrames(random.Next(0, 3) == 0 ? random.Next(10, 40) : random.Next(0, 3));
            }
        }
        if (held) rig.Game.Release();
        rig.Game.RunSeconds(2);
        Assert.True(picks > 5, $"only {picks} picks: the player hardly played");

        Assert.Null(stage.move!.MoveObject);
        Assert.True(stage.IsEnableTouch);
        Assert.False(stage.IsLipstickMove);
        foreach (var tool in new[] { "EyeshadowBrushMove", "LipsBrushMove", "RemoverBrushMove" })
        {
            Assert.False(rig.Get(tool).activeSelf, $"{tool} is still out");
            Assert.Equal(MakeupStageController.FarAway, rig.Get(tool).transform.position);
        }
        Assert.Equal(lipstickHome, rig.Get("LipstickMove").transform.position);
        Assert.Same(stage.FullRemover, rig.Get(MakeupStageController.RemoverName).GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(stage.FullEyeshadowGlow, rig.Get(MakeupStageController.EyeshadowGlowName).GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(stage.FullLiphadowGlow, rig.Get(MakeupStageController.LipGlowBrushName).GetComponent<SpriteRenderer>()!.sprite);
        Assert.InRange(stage.PanelMainTool, 0, MakeupStageController.LastStep);
    }
}
