/*
 * Assembles either makeup scene from code, with both scene builders going through one generic
 * Build that differs only in controller type, art, texts and paint item. Build creates the
 * controller first, then passes it down so that each helper stores the objects it makes in the
 * controller's fields. The order of the helpers matters: the tools hang the lipstick in a panel
 * step, and the lip painting needs both that lipstick and the doll's own lips. Positions and
 * sorting orders come from MakeupLayout, so moving a layer usually means changing it there.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.MakeupLayout;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game;

/// <summary>
/// The two makeup scenes: the chosen doll's bust with every makeup layer, the side panel in seven steps with
/// its category buttons and tools, the bottom strip with the hue slider, the lip painting rig, the popups and
/// the settings panel with its skip button to the other style.
/// </summary>
public static class MakeupScenes
{
    /// <summary>
    /// Configure copies this one count into the total of each category, so the art of both styles
    /// must offer this many items in every category.
    /// </summary>
    public const int ItemsPerCategory = 8;

    /// <summary>The lipstick's own paint colour in each style (an item of the style's lipsticks).</summary>
    private const int HipsterPaint = 3, VintagePaint = 1;

    /// <summary>Which categories and tools each side-panel step holds, top to bottom.</summary>
    private static readonly string[][] Steps =
    [
        ["Hair", "EyeColor"],
        ["Eyebrow"],
        ["Eyelash1", "Eyelash2", "Eyelash3", "Eyelash4"],
        ["EyeShadow", "#glow"],
        ["CheekGlow"],
        ["Lipstick", "LipGlow", "#lipglow", "#lipstick"],
        ["Earring", "Necklace"],
    ];

    /// <summary>The art name of each category, by <see cref="MakeupStageController.MakeupMainOption"/>.</summary>
    private static readonly string[] CategoryArt =
        ["Hair", "EyeColor", "Eyebrow", "Eyelash1", "Eyelash2", "Eyelash3", "Eyelash4", "EyeShadow", "CheekGlow", "Lipstick", "LipGlow", "Earring", "Necklace"];

    /// <summary>
    /// The style is passed twice: "hipster" goes into item art paths and "Hipster" into material
    /// keys, so the two spellings are not interchangeable. The skip operation travels as a method
    /// name, and nameof keeps it in step with a rename.
    /// </summary>
    [SceneBuilder(SceneNames.Makeup_Hipster)]
    public static void BuildHipster(Runtime world) =>
        Build<MakeupManager>(world, "hipster", "Hipster", StageArt.MakeupHipsterBackdrop, "My Hipster Makeup", "Hipster makeup time!",
            nameof(MakeupManager.SkipToVintageView), "ui/settings/SkipToVintage", HipsterPaint);

    /// <summary>
    /// The skip method must belong to the controller type given here, since the two controllers
    /// name theirs differently.
    /// </summary>
    [SceneBuilder(SceneNames.Makeup_Vintage)]
    public static void BuildVintage(Runtime world) =>
        Build<MakeupManagerVinatge>(world, "vintage", "Vintage", StageArt.MakeupVintageBackdrop, "My Vintage Makeup", "Vintage glamour time!",
            nameof(MakeupManagerVinatge.SkipToHipsterView), "ui/settings/SkipToHipster", VintagePaint);

    /// <summary>
    /// Runs the whole build for one style. T supplies what differs in behaviour, while the
    /// arguments supply what differs in looks.
    /// </summary>
    private static void Build<T>(Runtime world, string style, string materialStyle, string backdrop, string title, string welcome,
        string skipOperation, string skipArt, int paint) where T : MakeupStageController, new()
    {
        // Keeps the doll number within the three busts that have art: 0 becomes 1 and 7 becomes 3.
        int doll = Math.Clamp(Utilities.WhichCharacter, 1, 3);
        var (scene, controller) = StageSceneKit.Begin<T>(world, backdrop);
        // The array counts from 0 and the dolls from 1, so bust 1 sits at index 0 and bust 3 at
        // index 2.
        controller.BodyImages = [.. Enumerable.Range(1, 3).Select(n => world.Resources.LoadSprite(MakeupSprites.Bust(n)))];
        Configure(controller, style);

        // Despite its name, doll3 holds the doll's natural lips, which BuildDoll returns for the
        // lip painting to bake into.
        var doll3 = BuildDoll(world, controller, doll, materialStyle);
        // The panel must exist before the tools, because BuildTools parents the lipstick to
        // SideMainSteps[5]; the tools in turn must exist before BuildLipPainting looks up the
        // lipstick's tip.
        BuildSidePanel(world, controller);
        BuildTools(world, controller);
        BuildLipPainting(world, controller, scene.Camera, style, paint, doll3);
        BuildSparkle(world, controller);

        controller.move = new GameObject(world, "MoveController").AddComponent<MoveController>();
        StylingSceneKit.AddBottomPanel(scene.Ui, controller, nameof(MakeupStageController.ValueChangeCheck));
        controller.Title = StageSceneKit.AddTitleOverlay(scene.Ui, title);
        controller.ShareBottom = StageSceneKit.AddShareBottomOverlay(scene.Ui);
        StylingSceneKit.AddWelcome(scene.Ui, controller, welcome);
        var popups = StageSceneKit.CreatePopupLayer(world);
        StylingSceneKit.AddVideoPopup(popups, controller);
        controller.SavePopup = StageSceneKit.AddSavePopup(popups, controller, nameof(StylingStageController.HideSavePopup));
        StageSceneKit.AddSettingsPanel(world, controller, new SkipButtonLink(controller, skipOperation, skipArt));
    }

    /// <summary>
    /// Fills in the item counts and art prefixes. Thumbnails and worn items get the same prefix, so
    /// a category has one name to change. An item number is joined to the prefix later, as
    /// ItemSprites.Path does for the lips.
    /// </summary>
    private static void Configure(MakeupStageController c, string style)
    {
        string P(string category) => MakeupSprites.Item(style, category);
        c.TotalHair = c.TotalEyeColor = c.TotalEyebrow = c.TotalEyelash1 = c.TotalEyelash2 = c.TotalEyelash3 = c.TotalEyelash4 =
            c.TotalNecklace = c.TotalEarring = c.TotalEyeShadow = c.TotalCheeckGlow = c.TotalLipstick = c.TotalLipGlow = ItemsPerCategory;
        c.ThumbString_Hair = c.String_Hair = P("Hair");
        c.ThumbString_EyeColor = c.String_EyeColor = P("EyeColor");
        c.ThumbString_Eyebrow = c.String_Eyebrow = P("Eyebrow");
        c.ThumbString_Eyelash1 = c.String_Eyelash1 = P("Eyelash1");
        c.ThumbString_Eyelash2 = c.String_Eyelash2 = P("Eyelash2");
        c.ThumbString_Eyelash3 = c.String_Eyelash3 = P("Eyelash3");
        c.ThumbString_Eyelash4 = c.String_Eyelash4 = P("Eyelash4");
        c.ThumbString_EyeEyeShadow = c.String_EyeEyeShadow = P("EyeShadow");
        c.ThumbString_CheeckGlow = c.String_CheeckGlow = P("CheekGlow");
        c.ThumbString_Lipstick = c.String_Lipstick = P("Lipstick");
        c.ThumbString_LipGlow = c.String_LipGlow = P("LipGlow");
        c.ThumbString_Earring = c.String_Earring = P("Earring");
        c.ThumbString_Necklace = c.String_Necklace = P("Necklace");
    }

    // ---- the doll

    private static GameObject Part(Runtime world, Transform parent, string name, string? art, int order, string? material = null, bool active = true)
    {
        // Each part is centred on FrameCentre in world space, even when its parent is another
        // part, so art drawn in the bust frame lines up without offsets of its own. A null art
        // leaves the renderer empty for a layer that has nothing to show until an item is chosen.
        // The active flag is applied last, once the components are in place.
        var go = new GameObject(world, name, parent);
        go.transform.position = FrameCentre;
        var renderer = go.AddComponent<SpriteRenderer>();
        if (art is not null) renderer.sprite = world.Resources.LoadSprite(art);
        renderer.sortingOrder = order;
        if (material is not null) renderer.sharedMaterial = HueTint.SharedMaterial(world, material);
        go.AddComponent<SetTexture>().sprite = renderer;
        go.SetActive(active);
        return go;
    }

    /// <summary>A box collider over a face-rig rectangle (the area a tool works on).</summary>
    private static void Area(GameObject part, float x0, float y0, float x1, float y1)
    {
        // Turns art pixels into world units at 100 to one, with y flipped because art counts
        // downwards. For the lips, 455 to 625 by 850 to 950 gives a size of 1.7 by 1.0 and an
        // offset of (0, -0.5). The offset is measured from FrameCentre, so the part must sit
        // there.
        var box = part.AddComponent<BoxCollider2D>();
        box.size = new Vector2((x1 - x0) / 100f, (y1 - y0) / 100f);
        box.offset = FaceLocal((x0 + x1) / 2f, (y0 + y1) / 2f);
        box.isTrigger = true;
    }

    /// <summary>
    /// Creates the bust layers and the sparkle places, and returns the natural lips. Layers built
    /// inactive wait for a choice, while the eyes, hair, brows, lashes and lips the doll starts
    /// with are visible at once.
    /// </summary>
    private static GameObject BuildDoll(Runtime world, MakeupStageController c, int doll, string style)
    {
        var root = new GameObject(world, "Doll").transform;
        string M(string category) => $"{style}/{category}";

        // Hair is split in two so the bust can lie between the halves: this one sorts at 5, the
        // bust at 10 and the front hair at 29. Both halves ask for the same material key, so keep
        // the keys equal or their tints can part.
        c.Obj_HairBack = Part(world, root, "Obj_HairBack", MakeupSprites.HairBack(doll), HairBack, M("Hair"));
        var body = Part(world, root, "CharacterBody", MakeupSprites.Bust(doll), Bust);
        c.CharacterBody = body.GetComponent<SpriteRenderer>();
        c.Obj_Eyeshadow = Part(world, root, "Obj_Eyeshadow", null, EyeShadow, M("EyeShadow"), active: false);
        Area(c.Obj_Eyeshadow, 270, 420, 810, 560);
        c.Obj_EyeDefault = Part(world, root, "Obj_EyeDefault", MakeupSprites.EyeWhites, EyeWhites);
        c.Obj_EyeColor = Part(world, root, "Obj_EyeColor", MakeupSprites.Iris(doll), Irises, M("EyeColor"));
        c.Obj_EyeDefaultFront = Part(world, root, "Obj_EyeDefaultFront", MakeupSprites.EyeRims, EyeRims);
        c.DefaultEyelash = Part(world, root, "DefaultEyelash", MakeupSprites.Lashes, OwnLashes);
        c.Obj_Eyelash = Part(world, root, "Obj_Eyelash", null, Lashes, M("Eyelash"), active: false);
        Area(c.Obj_Eyelash, 280, 440, 800, 560);
        // Uses the same Eyelash material key as the open lashes, so closed eyes are tinted from
        // the same source.
        c.Obj_Eye_close = Part(world, root, "Obj_Eye_close", MakeupSprites.ClosedLashes, ClosedLashes, M("Eyelash"), active: false);
        // The closed lids' skin lies under the closed lashes and goes with them; it is not tinted with the lashes.
        Part(world, c.Obj_Eye_close.transform, "Lid", MakeupSprites.Lid(doll), Lid);
        c.Obj_Eyeshadow_glow = Part(world, root, "Obj_Eyeshadow_glow", MakeupSprites.EyeShadowGlow, EyeShadowGlow);
        // The glow is made invisible by alpha and stays active, unlike the empty layers. Its
        // collider area is therefore present before any glow shows. The lip glow below is set up
        // the same way.
        MakeupStageController.SetAlpha(c.Obj_Eyeshadow_glow, 0f);
        Area(c.Obj_Eyeshadow_glow, 270, 410, 810, 530);
        c.DefaultEyebrow = Part(world, root, "DefaultEyebrow", MakeupSprites.Brows(doll), OwnBrows);
        c.Obj_Eyebrow = Part(world, root, "Obj_Eyebrow", null, Brows, M("Eyebrow"), active: false);
        Area(c.Obj_Eyebrow, 280, 390, 800, 475);
        c.Obj_Cheek_glow = Part(world, root, "Obj_Cheek_glow", null, CheekGlow, M("CheekGlow"), active: false);
        Area(c.Obj_Cheek_glow, 200, 700, 880, 860);
        c.DefaultLips = Part(world, root, "DefaultLips", MakeupSprites.Lips(doll), OwnLips);
        // While this layer is active, CaptureImage bakes the painting into it; while it is
        // inactive, the bake goes into DefaultLips instead.
        c.Obj_Lips = Part(world, root, "Obj_Lips", null, Lips, M("Lips"), active: false);
        Area(c.Obj_Lips, 455, 850, 625, 950);
        c.Obj_Lip_glow = Part(world, root, "Obj_Lip_glow", MakeupSprites.LipGlow, LipGlow);
        MakeupStageController.SetAlpha(c.Obj_Lip_glow, 0f);
        Area(c.Obj_Lip_glow, 455, 850, 625, 950);
        c.Obj_Necklace = Part(world, root, "Obj_Necklace", null, Necklace, M("Necklace"), active: false);
        c.Obj_Earring = Part(world, root, "Obj_Earring", null, Earring, M("Earring"), active: false);
        c.Obj_Hair = Part(world, root, "Obj_Hair", MakeupSprites.Hair(doll), Hair, M("Hair"));

        // The table is indexed by option, and each place is a world point. Hair at (540, 200), for
        // example, lies 6.5 units above the frame's centre, since (850 - 200) / 100 = 6.5.
        var s = c.SparklePosition;
        s[(int)Option.Hair] = Face(540, 200);
        s[(int)Option.EyeColor] = Face(400, 572);
        s[(int)Option.Eyebrow] = Face(400, 430);
        // Relies on the four lash options having consecutive values: Eyelash1 + 3 must be
        // Eyelash4. Inserting an option between them would put a sparkle at the wrong index.
        for (int k = 0; k < 4; k++) s[(int)Option.Eyelash1 + k] = Face(680, 520);
        s[(int)Option.EyeShadow] = Face(400, 500);
        s[(int)Option.CheeckGlow] = Face(330, 780);
        s[(int)Option.Lipstick] = Face(540, 902);
        s[(int)Option.LipGlow] = Face(540, 902);
        s[(int)Option.Earring] = Face(224, 760);
        s[(int)Option.Necklace] = Face(540, 1170);
        // Earrings need two places. This one mirrors the table's entry about the face's middle:
        // 224 and 856 both lie 316 pixels from 540.
        c.SecondEarringSparkle = Face(856, 760);
        return c.DefaultLips;
    }

    // ---- the side panel

    private static SpriteRenderer Tappable(Runtime world, string name, string art, Vector3 at, int order, Transform parent) =>
        WorldKit.CreateTappableSprite(world, name, art, at, order, parent);

    /// <summary>
    /// Builds all seven steps at once as groups that reuse the same slots from the top. They
    /// overlap, so only one group should be active at a time; this method leaves them all active.
    /// </summary>
    private static void BuildSidePanel(Runtime world, MakeupStageController c)
    {
        var panel = new GameObject(world, "SidePanel");
        c.SidePanel = panel;
        WorldKit.CreateSprite(world, "Board", "styling/SidePanel", SidePanelBoard, Panel, panel.transform);
        c.SidePanelUpButton = Tappable(world, MakeupStageController.UpButtonName, "styling/PageUp", UpButton, PanelButton, panel.transform);
        c.SidePanelDownButton = Tappable(world, MakeupStageController.DownButtonName, "styling/PageDown", DownButton, PanelButton, panel.transform);
        // Shares its place and sorting order with the down button, so the two are meant to be
        // shown in turn, not together.
        c.SidePanelNextButton = Tappable(world, StylingStageController.NextButtonName, "ui/settings/Next", DownButton, PanelButton, panel.transform);
        // Sorted at 41, between the board at 40 and the buttons at 42, so the highlight frames a
        // button without covering it.
        c.MainButtonSelected = WorldKit.CreateSprite(world, "MainButtonSelected", "styling/Selected", Slot(0), Highlight, panel.transform).gameObject;

        for (int step = 0; step < Steps.Length; step++)
        {
            var group = new GameObject(world, $"Step{step}", panel.transform);
            c.SideMainSteps[step] = group;
            for (int i = 0; i < Steps[step].Length; i++)
            {
                string entry = Steps[step][i];
                var at = Slot(i);
                // Entries starting with # are tools with fixed names and art; the rest are
                // categories looked up by name.
                switch (entry)
                {
                    case "#glow":
                        c.PanelEyeshadowGlow = Tappable(world, MakeupStageController.EyeshadowGlowName, MakeupSprites.ToolFull("EyeshadowBrush"), at, PanelButton, group.transform).gameObject;
                        break;
                    case "#lipglow":
                        c.PanelLipsglow = Tappable(world, MakeupStageController.LipGlowBrushName, MakeupSprites.ToolFull("LipGlowBrush"), at, PanelButton, group.transform).gameObject;
                        break;
                    case "#lipstick":
                        Tappable(world, MakeupStageController.LipstickName, MakeupSprites.ToolEmpty("Lipstick"), at, PanelButton, group.transform);
                        break;
                    default:
                        // The position in CategoryArt is the option's number: "Lipstick" gives 9
                        // and "LipGlow" 10. CategoryArt must therefore follow the enum's order,
                        // and a name missing from it gives -1, which fails at the next lookup.
                        int option = Array.IndexOf(CategoryArt, entry);
                        var button = Tappable(world, MakeupStageController.ButtonNames[option], MakeupSprites.Button(entry), at, PanelButton, group.transform);
                        c.MainButtons[option] = button.gameObject;
                        break;
                }
            }
        }
        // The remover belongs to the panel and not to a step, so changing steps does not carry it
        // away. It has its own slot at 1066, below the last step slot at 894, and starts hidden.
        c.RemoverPanel = Tappable(world, MakeupStageController.RemoverName, MakeupSprites.ToolFull("Remover"), RemoverSlot, PanelButton, panel.transform).gameObject;
        c.RemoverPanel.SetActive(false);
    }

    // ---- the tools

    private static GameObject Tool(Runtime world, string name, string art, int order)
    {
        // Starts inactive and at FarAway, so the tool cannot be seen or touched until it is picked
        // up.
        var go = WorldKit.CreateSprite(world, name, MakeupSprites.Tool(art), MakeupStageController.FarAway, order).gameObject;
        // The working tip lies under the finger: the drag offset's opposite from the tool's centre.
        var tip = go.AddComponent<CircleCollider2D>();
        tip.radius = 0.3f;
        tip.offset = -MakeupStageController.ToolOffset;
        tip.isTrigger = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes the dragged copies of the tools, separate from the icons in the panel, and loads the
    /// empty and full icons between which the panel can switch.
    /// </summary>
    private static void BuildTools(Runtime world, MakeupStageController c)
    {
        c.EyeshadowBrushMove = Tool(world, "EyeshadowBrushMove", "EyeshadowBrush", ToolOrder);
        c.LipsBrushMove = Tool(world, "LipsBrushMove", "LipGlowBrush", ToolOrder);
        c.RemoverBrushMove = Tool(world, "RemoverBrushMove", "Remover", ToolOrder);
        c.EmptyEyeshadowGlow = world.Resources.LoadSprite(MakeupSprites.ToolEmpty("EyeshadowBrush"));
        c.FullEyeshadowGlow = world.Resources.LoadSprite(MakeupSprites.ToolFull("EyeshadowBrush"));
        c.EmptyLiphadowGlow = world.Resources.LoadSprite(MakeupSprites.ToolEmpty("LipGlowBrush"));
        c.FullLiphadowGlow = world.Resources.LoadSprite(MakeupSprites.ToolFull("LipGlowBrush"));
        c.EmptyRemover = world.Resources.LoadSprite(MakeupSprites.ToolEmpty("Remover"));
        c.FullRemover = world.Resources.LoadSprite(MakeupSprites.ToolFull("Remover"));

        // The lipstick rests standing in its holder on step 5 and glides back there after every stroke.
        var holder = c.SideMainSteps[5]!.transform;
        // Slot(3) must match the index of "#lipstick" in step 5, so that the lipstick stands in
        // its holder. One order above the buttons, it is drawn in front of that holder.
        var lipstick = WorldKit.CreateSprite(world, "LipstickMove", MakeupSprites.Tool("Lipstick"), Slot(3), PanelButton + 1, holder).gameObject;
        lipstick.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        // Its tip is a child without art, so a tap on the holder finds the holder, not the lipstick.
        var tip = new GameObject(world, "LipstickTip", lipstick.transform);
        // Dividing by 0.7 cancels the parent's scale, which keeps the tip under the finger. An
        // offset of 1.4 becomes 2.0 locally, and 2.0 * 0.7 is 1.4 again in the world. Change the
        // scale above and both divisors together.
        tip.transform.localPosition = new Vector3(-MakeupStageController.ToolOffset.X / 0.7f, -MakeupStageController.ToolOffset.Y / 0.7f, 0f);
        var circle = tip.AddComponent<CircleCollider2D>();
        circle.radius = 0.25f;
        circle.isTrigger = true;
        c.LipstickMove = lipstick;
    }

    // ---- the lip painting

    private static void BuildLipPainting(Runtime world, MakeupStageController c, Camera mainCamera, string style, int paint, GameObject ownLips)
    {
        // This camera draws no objects: its culling mask is empty, and it exists for the callback
        // after its frame, when the brush stamps are drawn. It clears nothing, so earlier stamps
        // stay; LipsScratchCardEffect clears the mask itself on the first frame after a set-up.
        var camGo = new GameObject(world, "LipsMaskCamera");
        camGo.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = camGo.AddComponent<Camera>();
        camera.orthographicSize = SceneKit.CameraSize;
        camera.depth = -1f;
        camera.cullingMask = 0;
        camera.clearFlags = CameraClearFlags.Nothing;
        // The painting effect looks for this hook on its mask camera when it is enabled. Without
        // it the effect only logs a message and no stamp is drawn.
        camGo.AddComponent<LipsCameraPostEffect>();

        // The layer is a rect transform spanning the view: the mask is screen-sized and read at the screen position.
        var layer = new GameObject(world, "LipsMask", null, ui: true);
        layer.transform.position = FrameCentre;
        var renderer = layer.AddComponent<SpriteRenderer>();
        // This sprite is the colour that painting reveals and bakes. Its texture must have the
        // same width and height as the lips it is baked into, because PaintedLayer skips every
        // pixel when the sizes differ.
        renderer.sprite = world.Resources.LoadSprite(ItemSprites.Path(MakeupSprites.Item(style, "Lipstick"), paint));
        renderer.sortingOrder = LipsPaint;
        renderer.sharedMaterial = new Material(Shaders.MaskedSprite) { name = "LipsMask" };
        // Covers the same rectangle as the lips. The effect tests this box against the lipstick's
        // tip to report that lipstick has been applied.
        Area(layer, 455, 850, 625, 950);

        var brush = new Material(Shaders.Brush) { mainTexture = BrushStampTexture.Create(), name = "LipsBrush" };
        // Max blending keeps the stronger cover where stamps overlap: 0.4 over 0.6 stays 0.6.
        // Rubbing one spot repeatedly therefore does not harden the brush's soft edge.
        brush.SetPasses(BlendMode.Max);
        var effect = layer.AddComponent<LipsScratchCardEffect>();
        effect.maskCamera = camera;
        effect.maskObject = layer;
        effect.EraserMaterial = brush;
        // Takes the first child as the tip, so nothing may be added under the lipstick ahead of
        // LipstickTip in BuildTools.
        effect.MoveLips = c.LipstickMove?.transform.GetChild(0).gameObject;
        effect.Lips = ownLips;
        // The scaling that follows must come after this call, as it multiplies the fitted size.
        // erasorSize works as a grid across the mask, so a larger value means a smaller stamp: on
        // a grid of 10 the middle is 5, and after scaling by 2.6 it is 13 of 26.
        FaceSpaMaskFrame.Fit(effect, mainCamera);
        // A finer brush than the face masks': the stamp is about half a lip's height.
        effect.erasorSize *= LipBrushScale;
        c.LipsMask = layer;
    }

    /// <summary>How many times smaller the lips' brush is than the face masks' brush.</summary>
    public const float LipBrushScale = 2.6f;

    /// <summary>
    /// Prepares one burst and leaves it inactive, so nothing sparkles when the scene opens. It is
    /// built without a place of its own; the places are those BuildDoll stored in SparklePosition.
    /// Its order of 35 lies above the hair at 29 and below the side panel at 40.
    /// </summary>
    private static void BuildSparkle(Runtime world, MakeupStageController c)
    {
        var holder = new GameObject(world, "Sparkles");
        var burst = FaceSpaParts.Burst(world, "SparkleEffect", holder.transform, MakeupSprites.Sparkle, 14, new FloatRange(1.2f, 3f),
            new FloatRange(0.25f, 0.6f), new FloatRange(0.45f, 0.8f), Vector2.Zero, Sparkle, 0.4f);
        burst.gameObject.AddComponent<RemoveWhenSpent>();
        burst.gameObject.SetActive(false);
        c.SparkleEffect = burst.gameObject;
    }
}
