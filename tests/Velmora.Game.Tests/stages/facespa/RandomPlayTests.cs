using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>
/// A restless player: picks whatever is on the page, drags it anywhere, lets go, picks again a frame later,
/// presses the strip's buttons at any moment, waits a little or not at all. Once the finger is off and
/// everything has had time to settle, no tool may be left stuck: every tool is back in its place with its
/// icon whole, unless it lies on the face where the game puts tools down (a slice on an eye).
/// </summary>
[Collection("GameState")]
public class RandomPlayTests
{
    private static readonly Vector3[] FaceSpots =
    [
        FaceBuilder.Forehead, FaceBuilder.LeftCheek, FaceBuilder.RightCheek, FaceBuilder.Nose, FaceBuilder.LeftEye,
        FaceBuilder.RightEye, FaceBuilder.SpongeSpot, FaceBuilder.Pimple(0), FaceBuilder.Hair(2), FaceSpaLayout.Face(540f, 960f),
        new Vector3(3.5f, -1f, 0f), new Vector3(-3f, 2f, 0f),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_any_order_of_picks_releases_and_pages_every_tool_is_home_or_laid_down(int seed)
    {
        var rig = FaceSpaRig.Open();
        var spa = rig.Spa;
        var strip = rig.Strip;
        var random = new Random(seed);
        var icons = spa.Tools.Where(t => t.Icon is not null).Select(t => t.Icon!).Distinct().ToArray();
        bool held = false;
        int picks = 0;

        for (int step = 0; step < 300; step++)
        {
            int roll = random.Next(100);
            if (roll < 8)
            {
                var button = random.Next(2) == 0 ? strip.BtnMoveNext! : strip.BtnMovePrev!;
                // The last page's next leaves the face spa; this player stays.
                if (button == strip.BtnMoveNext && strip.panelParent!.transform.position.X <= PanelScrollManager.LastPage.X + 0.01f) continue;
                if (held) rig.Game.Release();
                held = false;
                rig.Game.Click(GameHarness.ScreenCentre(button));
            }
            else if (roll < 40 || !held)
            {
                // A touch on an icon that shows on the page now (icons of other pages lie behind the strip's edges).
                var onPage = icons.Where(i => MathF.Abs(i.transform.position.X) < 2.6f && i.transform.position.Y < -3f).ToArray();
                if (onPage.Length == 0) continue;
                if (held) rig.Game.Release();
                rig.MoveFinger(onPage[random.Next(onPage.Length)].transform.position);
                held = true;
                if (spa.isDragging) picks++;
            }
            else if (roll < 80)
            {
                rig.MoveFinger(FaceSpots[random.Next(FaceSpots.Length)] + new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 0f));
                rig.Game.RunFrames(random.Next(0, 4));
            }
            else
            {
                rig.Game.Release();
                held = false;
                rig.Game.RunFrames(random.Next(0, 3) == 0 ? random.Next(10, 60) : random.Next(0, 3));
            }
        }
        if (held) rig.Game.Release();
        rig.Game.RunSeconds(3);
        Assert.True(picks > 30, $"only {picks} picks: the player hardly played");

        Assert.False(spa.isDragging);
        float page = -strip.panelParent!.transform.position.X / PanelScrollManager.PageWidth;
        Assert.Equal(MathF.Round(page), page);
        Assert.InRange(page, 0f, PanelScrollManager.PageCount - 1);
        Assert.True(strip.BtnMoveNext!.interactable);

        var laid = new HashSet<GameObject>();
        foreach (var spot in rig.Game.World.Scenes.FindAll<EyeMaskBehaviour>())
            if (spot.LaidSlice is { } slice) laid.Add(slice);
        Assert.True(spa.selectedObject is null || laid.Contains(spa.selectedObject), $"{spa.selectedObject?.name} is still selected");

        foreach (var tool in spa.Tools)
        {
            var moved = tool.Moved!;
            Assert.False(rig.World.Tweener.IsTweening(moved), $"{tool} is still flying");
            if (laid.Contains(moved)) continue;
            foreach (var icon in tool.IconsBack ?? [tool.Icon])
            {
                var look = icon!.GetComponent<SpriteRenderer>()!;
                Assert.True(look.color.a == 1f, $"the icon of {tool} is see-through");
                if (tool.FullLook is not null) Assert.Same(tool.FullLook, look.sprite);
                Assert.True(FaceSpaRig.ColliderOn(icon), $"the icon of {tool} cannot be picked");
            }
            if (tool.IsDraggedItself)
            {
                var slot = tool.Icon!.transform.parent!.Find(tool.IconName + "Slot")!;
                Assert.True(FaceSpaRigMoves.Near(slot.localPosition, moved.transform.localPosition), $"{tool} is not in its slot");
            }
            else Assert.Equal(tool.ParkAt, moved.transform.position);
        }
    }
}
