using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.FaceSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The tool strip: one long row of icons under a sliding parent, five pages of 6 world units each, read
/// left to right in the order a facial goes: soap and rinse; the face masks and the eye masks, each with
/// a shower to wash them off; steam and blemishes; eyebrows; cream and the final sponge. Under it the
/// strip's panel, above it the page dots, and beside it the previous and next buttons.
/// </summary>
internal static class ToolStripBuilder
{
    private const float Page = PanelScrollManager.PageWidth;

    public static PanelScrollManager Build(Runtime world, MakeOverManager controller, Transform ui, (GameObject Left, GameObject Right) cheeks)
    {
        var panel = new GameObject(world, "Panel");
        controller.Panel = panel;
        FaceSpaParts.Sprite(world, "StripBackground", FaceSpaArt.StripBackground, StripCentre, StripBackground, panel.transform, StripScale);

        var row = new GameObject(world, "PanelParent", panel.transform);
        row.transform.position = Vector3.Zero;
        var r = row.transform;

        // Page 1: soap and rinse.
        controller.soap_Panel = TileIcon(world, r, FaceSpaNames.SoapPanel, "Soap", At(0, -1.2f, SingleRowY), SingleRowTile, swapsLook: true);
        controller.soapPanel_Normal = world.Resources.LoadSprite(FaceSpaArt.Icon("Soap"));
        controller.soapPanel_Empty = world.Resources.LoadSprite(FaceSpaArt.EmptyIcon("Soap"));
        controller.shower_Panel1 = TileIcon(world, r, FaceSpaNames.ShowerPanel1, "Shower", At(0, 1.2f, SingleRowY), SingleRowTile);

        // Page 2: the face masks with their shower above, the eye masks with theirs below.
        controller.greenMask_Panel = TileIcon(world, r, FaceSpaNames.GreenMaskPanel, "GreenMask", At(1, -2f, TopRowY), DoubleRowTile, swapsLook: true);
        controller.greenMaskPanel_Normal = world.Resources.LoadSprite(FaceSpaArt.Icon("GreenMask"));
        controller.greenMaskPanel_Empty = world.Resources.LoadSprite(FaceSpaArt.EmptyIcon("GreenMask"));
        controller.blueMask_Panel = TileIcon(world, r, FaceSpaNames.BlueMaskPanel, "BlueMask", At(1, 0f, TopRowY), DoubleRowTile, swapsLook: true);
        controller.blueMaskPanel_Normal = world.Resources.LoadSprite(FaceSpaArt.Icon("BlueMask"));
        controller.blueMaskPanel_Empty = world.Resources.LoadSprite(FaceSpaArt.EmptyIcon("BlueMask"));
        controller.shower_Panel2 = TileIcon(world, r, FaceSpaNames.ShowerPanel2, "Shower", At(1, 2f, TopRowY), DoubleRowTile);
        controller.eyeMaskLeft_Panel = TileIcon(world, r, FaceSpaNames.EyeMaskLeftPanel, "EyeMaskLeft", At(1, -2f, BottomRowY), DoubleRowTile);
        controller.eyeMaskRight_Panel = TileIcon(world, r, FaceSpaNames.EyeMaskRightPanel, "EyeMaskRight", At(1, 0f, BottomRowY), DoubleRowTile);
        controller.shower_Panel3 = TileIcon(world, r, FaceSpaNames.ShowerPanel3, "Shower", At(1, 2f, BottomRowY), DoubleRowTile);

        // Page 3: steam and blemishes; these tools are dragged out of the strip themselves.
        var steam = ToolIcon(world, r, FaceSpaNames.SteamPanel, "Steamer", At(2, -2f, SingleRowY), SingleRowTile, 300, 300);
        AddSteam(world, steam, Tip(-88, -82));
        var popper = ToolIcon(world, r, FaceSpaNames.PimpleRemoverPanel, "PimplePopper", At(2, 0f, SingleRowY), SingleRowTile, 240, 320);
        FaceSpaParts.Circle(popper, 0.35f, Tip(-70, 121)).enabled = false;
        ToolIcon(world, r, FaceSpaNames.NoseBlackHeadPanel, "BlackheadStrip", At(2, 2f, SingleRowY), SingleRowTile, 280, 150);

        // Page 4: eyebrows. The tweezers pluck with their tips, whatever the rest of the tool touches.
        var tweezers = ToolIcon(world, r, FaceSpaNames.EyebrowPanel, "Tweezers", At(3, 0f, SingleRowY), SingleRowTile, 270, 350);
        FaceSpaParts.Circle(tweezers, 0.3f, Tip(-77, 132));

        // Page 5: cheek cream, the cloth that wipes it off, and the final sponge.
        controller.tube_Panel = TileIcon(world, r, FaceSpaNames.CreamPanel, "Cream", At(4, -2f, SingleRowY), SingleRowTile);
        controller.soapSponge_Panel = TileIcon(world, r, FaceSpaNames.SoapSpongePanel, "WipeCloth", At(4, 0f, SingleRowY), SingleRowTile);
        controller.sponge_Panel = TileIcon(world, r, FaceSpaNames.SpongePanel, "Sponge", At(4, 2f, SingleRowY), SingleRowTile, swapsLook: true);
        controller.sponge_Normal = world.Resources.LoadSprite(FaceSpaArt.Icon("Sponge"));
        controller.sponge_Empty = world.Resources.LoadSprite(FaceSpaArt.EmptyIcon("Sponge"));

        var window = panel.AddComponent<ToolStripWindow>();
        window.panelParent = row;
        window.halfWidth = WindowHalfWidth - 0.65f;
        window.fadeWidth = 1.2f;
        AddEdges(world, panel.transform);
        AddPageDots(world, panel, row);

        var manager = panel.AddComponent<PanelScrollManager>();
        manager.panelParent = row;
        manager.cheekDirtLeft = cheeks.Left;
        manager.cheekDirtRight = cheeks.Right;
        BuildButtons(controller, manager, ui);
        return manager;
    }

    /// <summary>A slot on page <paramref name="page"/> (0 to 4), <paramref name="x"/> from the page's centre.</summary>
    private static Vector3 At(int page, float x, float y) => new(page * Page + x, y, 0f);

    private static Vector2 Tip(float x, float y) => new(x / 100f, -y / 100f);

    /// <summary>
    /// An icon drawn as a tile whose tool has a scene copy. Icons that are made invisible while their tool
    /// is out get the tile's empty look behind them, so the slot shows where the tool goes back to.
    /// </summary>
    private static GameObject TileIcon(Runtime world, Transform row, string name, string tool, Vector3 at, float scale, bool swapsLook = false)
    {
        if (!swapsLook) FaceSpaParts.Sprite(world, name + "Slot", FaceSpaArt.EmptyIcon(tool), at, SlotBack, row, scale);
        var icon = FaceSpaParts.Sprite(world, name, FaceSpaArt.Icon(tool), at, Icon, row, scale).gameObject;
        FaceSpaParts.Box(icon, new Vector2(2f, 2f));
        return icon;
    }

    /// <summary>An icon that is the tool itself, sized to its tile, with the tile behind it greyed while the tool is away.</summary>
    private static GameObject ToolIcon(Runtime world, Transform row, string name, string tool, Vector3 at, float tileScale,
        float width, float height)
    {
        var back = FaceSpaParts.Sprite(world, name + "Slot", FaceSpaArt.TileBack, at, SlotBack, row, tileScale);
        float tile = 2f * tileScale;
        float scale = 0.86f * tile / (MathF.Max(width, height) / 100f);
        var icon = FaceSpaParts.Sprite(world, name, FaceSpaArt.Tool(tool), at, Icon, row, scale).gameObject;
        FaceSpaParts.Box(icon, new Vector2(tile / scale, tile / scale));
        var look = back.gameObject.AddComponent<ToolSlotLook>();
        look.tool = icon;
        look.full = world.Resources.LoadSprite(FaceSpaArt.TileBack);
        look.empty = world.Resources.LoadSprite(FaceSpaArt.TileBackEmpty);
        return icon;
    }

    /// <summary>The steamer's puffs leave the nozzle up and to the left; they are the icon's first child, which its pick plays.</summary>
    private static void AddSteam(Runtime world, GameObject steamer, Vector2 nozzle)
    {
        var go = new GameObject(world, "Steam", steamer.transform);
        go.transform.localPosition = new Vector3(nozzle, 0f);
        go.transform.localRotationZ = 40f;
        var steam = go.AddComponent<ParticleSystem>();
        steam.sprite = world.Resources.LoadSprite(FaceSpaArt.Steam);
        steam.playOnAwake = false;
        steam.loop = true;
        steam.duration = 1f;
        steam.rateOverTime = 12f;
        steam.maxParticles = 30;
        steam.startLifetime = new FloatRange(1.2f, 1.8f);
        steam.startSpeed = new FloatRange(1.2f, 2.2f);
        steam.startSize = new FloatRange(0.6f, 1.1f);
        steam.startRotation = new FloatRange(0f, 360f);
        steam.angularVelocity = new FloatRange(-40f, 40f);
        steam.shape = ParticleShape.Cone;
        steam.coneAngle = 22f;
        steam.shapeRadius = 0.15f;
        steam.worldSpace = true;
        // A cool, nearly opaque white at the nozzle, so the puffs read against pale skin as they drift and thin out.
        steam.colorOverLifetime = new ColorGradient(new Color(0.9f, 0.95f, 1f, 1f), new Color(0.82f, 0.9f, 1f, 0f));
        steam.sizeOverLifetime = new LifetimeCurve(0.6f, 1.8f);
        steam.sortingOrder = DraggedTool;
    }

    /// <summary>
    /// Invisible stops over the strip beyond its window: the other pages' icons lie under them, faded out,
    /// and must not be picked. They rank above the icons for a touch because they are drawn (empty) above them.
    /// </summary>
    private static void AddEdges(Runtime world, Transform panel)
    {
        const float width = 12f;
        float height = StripScale * 3f;
        foreach (var (name, side) in new[] { ("StripEdgeLeft", -1f), ("StripEdgeRight", 1f) })
        {
            var edge = FaceSpaParts.Sprite(world, name, null, new Vector3(side * (WindowHalfWidth + width / 2f), StripCentre.Y, 0f), StripEdge, panel);
            var box = edge.gameObject.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width, height);
            box.isTrigger = true;
        }
    }

    private static void AddPageDots(Runtime world, GameObject panel, GameObject row)
    {
        var dots = panel.AddComponent<StripPageDots>();
        dots.panelParent = row;
        dots.dot = world.Resources.LoadSprite(FaceSpaArt.PageDot);
        dots.activeDot = world.Resources.LoadSprite(FaceSpaArt.PageDotActive);
        dots.dots = new SpriteRenderer?[PanelScrollManager.PageCount];
        for (int i = 0; i < dots.dots.Length; i++)
        {
            float x = (i - (dots.dots.Length - 1) / 2f) * 0.46f;
            dots.dots[i] = FaceSpaParts.Sprite(world, $"PageDot{i + 1}", FaceSpaArt.PageDot, new Vector3(x, PageDotsY, 0f), SlotBack, panel.transform, 0.7f);
        }
    }

    /// <summary>The strip's previous and next buttons beside it, and the done button that appears after the last task.</summary>
    private static void BuildButtons(MakeOverManager controller, PanelScrollManager manager, Transform ui)
    {
        var buttons = UiKit.CreateFullLayer(ui, "Buttons");
        controller.Buttons = buttons.gameObject;
        manager.BtnMovePrev = StripButton(buttons, "BtnMovePrev", FaceSpaArt.PrevButton, PrevButtonAt, manager, nameof(PanelScrollManager.MovePrevious),
            UiAnchor.BottomLeft);
        manager.BtnMoveNext = StripButton(buttons, "BtnMoveNext", FaceSpaArt.NextButton, NextButtonAt, manager, nameof(PanelScrollManager.MoveNext),
            UiAnchor.BottomRight);
        controller.buttonNext = manager.BtnMoveNext.gameObject;

        var done = UiKit.CreateButton(buttons, "ButtonNext", FaceSpaArt.DoneButton, DoneButtonAt, controller, nameof(MakeOverManager.FinishFaceSpa),
            UiAnchor.BottomRight);
        var pulse = done.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.isScaling = true;
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.12f, 1.12f, 1f);
        done.gameObject.SetActive(false);
        controller.ButtonNext = done.gameObject;
    }

    private static Button StripButton(Transform parent, string name, string art, Vector2 at, Component target, string operation, UiAnchor anchor)
    {
        var button = UiKit.CreateButton(parent, name, art, at, target, operation, anchor);
        var scale = new Vector3(StripButtonScale, StripButtonScale, 1f);
        button.transform.localScale = scale;
        var pulse = button.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.startScale = scale;
        pulse.endScale = new Vector3(StripButtonScale * 1.18f, StripButtonScale * 1.18f, 1f);
        pulse.scaleSpeed = 5f;
        pulse.scaleRate = 0.45f;
        return button;
    }
}
