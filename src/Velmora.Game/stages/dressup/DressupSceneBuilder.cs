/*
 * Puts together both dress-up scenes in code. A public method per style calls the shared Build,
 * which creates the controller, loads the doll pieces, stacks the layers under one scaled root and
 * then adds the side panel, bottom panel and popups. Item paths and material names derive from the
 * style name, and depth comes from a layer's name through one ordered table. The Hipster method
 * adds its top and bottom layers afterwards, which works because depth does not depend on creation
 * order.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the two dress-up scenes: the doll with her layers stacked in the one rig, the side panel of
/// category buttons, and from the styling kit the bottom panel with the thumbnail strip and hue slider, the
/// unlock popup and the welcome ribbon; the save popup and the settings panel with its skip button.
/// </summary>
public static class DressupSceneBuilder
{
    /// <summary>
    /// Items are numbered from 1, so each clothing or jewellery category has numbers 1 to 8;
    /// thumbnail 0 of the removable ones is not an item.
    /// </summary>
    public const int ItemCount = 8, BackgroundCount = 10;
    /// <summary>
    /// Starts at 2 because the background sprite takes order 1.
    /// </summary>
    public const int LayerOrderBase = 2;
    /// <summary>
    /// The stack's 26 layers end at order 27 (2 + 25, the front hair), so the panel at 38 and
    /// everything on it draw over the doll. The selection marker lies above the buttons and the
    /// sparkle above both.
    /// </summary>
    public const int PanelOrder = 38, ButtonOrder = 40, SelectedOrder = 41, SparkleOrder = 45;

    /// <summary>Layer order back to front (sorting order = <see cref="LayerOrderBase"/> + index).</summary>
    private static readonly string[] Stack =
    [
        "Obj_Hair_back", "Obj_Dressback", "Obj_Top_back", "CharacterBody", "Obj_Eyeshadow", "Obj_EyeDefault", "Obj_Eye_colour",
        "Obj_EyeDefaultFront", "Obj_Eyelash", "Obj_Eye_close", "Obj_Eyeshadow_glow", "Obj_Eyebrow", "Obj_Obj_Cheek_glow",
        "Obj_Lips", "Obj_Lip_glow", "Obj_Sandal", "Obj_Bottom", "Obj_dress", "Obj_Top", "CharacterArms",
        "Obj_Dress_front", "Obj_Top_front", "Obj_Bracelet", "Obj_Necklace", "Obj_Earring", "Obj_Hair",
    ];

    /// <summary>
    /// "CharacterBody" has index 3 and so gets 5. A name missing from the table gives index -1 and
    /// order 1, level with the background, so a new layer has to be entered in the table first.
    /// </summary>
    public static int OrderOf(string layer) => LayerOrderBase + Array.IndexOf(Stack, layer);

    /// <summary>
    /// The button names stand in the order of DressupManager's categories; their positions decide
    /// which page row each button gets.
    /// </summary>
    [SceneBuilder(SceneNames.Dressup_Hipster)]
    public static void BuildHipster(Runtime world)
    {
        var c = Build<DressupManager>(world, "hipster", StageArt.DressupHipsterBackdrop, "My Hipster Look", "Let's dress up!",
            nameof(DressupManager.SkipToVintageView), "ui/settings/SkipToVintage",
            ["Btn_dress", "Btn_top", "Btn_bottom", "Btn_sandal", "Btn_hair", "Btn_bracelet", "Btn_necklace", "Btn_earring", "Btn_bg"]);
        // Finds the doll root again through the body layer, so the extra layers take on the same
        // position and scale.
        var doll = c.CharacterBody!.transform.parent!;
        // The three pieces of a top name one shared material, so a single hue tints front, middle
        // and back alike.
        c.Obj_Top = ItemLayer(world, doll, "Obj_Top", "Hipster/Top");
        c.Obj_Top_back = ItemLayer(world, doll, "Obj_Top_back", "Hipster/Top");
        c.Obj_Top_front = ItemLayer(world, doll, "Obj_Top_front", "Hipster/Top");
        c.Obj_Bottom = ItemLayer(world, doll, "Obj_Bottom", "Hipster/Bottom");
        c.TotalTop = c.TotalBottom = ItemCount;
        c.ThumbString_Top = c.String_Top = "dressup/hipster/Top";
        c.ThumbString_Bottom = c.String_Bottom = "dressup/hipster/Bottom";
    }

    /// <summary>
    /// Needs no steps after Build, since this style has only the layers that both stages share.
    /// </summary>
    [SceneBuilder(SceneNames.Dressup_Vintage)]
    public static void BuildVintage(Runtime world) =>
        Build<DressupManagerVintage>(world, "vintage", StageArt.DressupVintageBackdrop, "My Vintage Look", "Vintage time!",
            nameof(DressupManagerVintage.SkipToHipsterView), "ui/settings/SkipToHipster",
            ["Btn_dress", "Btn_sandal", "Btn_hair", "Btn_bracelet", "Btn_necklace", "Btn_earring", "Btn_bg"]);

    /// <summary>
    /// The style arrives in lower case for resource paths and is capitalised below for material
    /// names. T is the controller type, which the scene kit creates and which is returned filled
    /// in.
    /// </summary>
    private static T Build<T>(Runtime world, string style, string backdrop, string title, string welcome, string skipOperation,
        string skipArt, string[] buttons) where T : DressupStage, new()
    {
        var (scene, c) = StageSceneKit.Begin<T>(world, backdrop);
        // Any style other than "hipster" counts as Vintage here, so a third style needs its own
        // case.
        string Style = style == "hipster" ? "Hipster" : "Vintage";
        // Each list holds three sprites, one per doll, and the same index has to mean the same
        // doll in all of them.
        c.BodyImages = WorldKit.LoadSprites(world, DollArt.Blank);
        c.DefaultHairImages = WorldKit.LoadSprites(world, DollArt.Hair);
        c.DefaultHairBackImages = WorldKit.LoadSprites(world, DollArt.HairBack);
        c.ArmsImages = WorldKit.LoadSprites(world, DollArt.Arms);
        c.EyeCloseImages = WorldKit.LoadSprites(world, DollArt.EyesClosed);
        c.BrowImages = WorldKit.LoadSprites(world, DollArt.Brows);
        c.IrisImages = WorldKit.LoadSprites(world, DollArt.Irises);
        c.LipImages = WorldKit.LoadSprites(world, DollArt.Lips);

        // Stands outside the doll root, so the doll's scale does not shrink it. It starts hidden
        // with background 1 as its sprite.
        c.Obj_Background = WorldKit.CreateSprite(world, "Obj_Background", DollArt.BackgroundPrefix + 1, Vector3.Zero, 1).gameObject;
        c.Obj_Background.AddComponent<SetTexture>().sprite = c.Obj_Background.GetComponent<SpriteRenderer>();
        c.Obj_Background.GetComponent<SpriteRenderer>()!.sharedMaterial = HueTint.SharedMaterial(world, Style + "/Background");
        c.Obj_Background.SetActive(false);

        // The root's scale of 0.74 brings the 800 × 1600 rig to 592 × 1184 design pixels; the
        // layers are its children and need no placement of their own.
        var doll = new GameObject(world, "Doll").transform;
        doll.position = WorldKit.ArtToWorld(DressupLayout.DollCentre.X, DressupLayout.DollCentre.Y);
        doll.localScale = new Vector3(DressupLayout.DollScale, DressupLayout.DollScale, 1f);
        c.CharacterBody = Layer(world, doll, "CharacterBody", DollArt.Blank[0]);
        c.CharacterArms = Layer(world, doll, "CharacterArms", DollArt.Arms[0]);
        // Front and back hair share a material, as do the three dress pieces below, so the parts
        // of one item keep the same hue.
        c.Obj_Hair_back = ItemLayer(world, doll, "Obj_Hair_back", Style + "/Hair");
        c.Obj_Hair = ItemLayer(world, doll, "Obj_Hair", Style + "/Hair");
        c.Obj_dress = ItemLayer(world, doll, "Obj_dress", Style + "/Dress");
        c.Obj_Dressback = ItemLayer(world, doll, "Obj_Dressback", Style + "/Dress");
        c.Obj_Dress_front = ItemLayer(world, doll, "Obj_Dress_front", Style + "/Dress");
        c.Obj_Sandal = ItemLayer(world, doll, "Obj_Sandal", Style + "/Sandal");
        c.Obj_Bracelet = ItemLayer(world, doll, "Obj_Bracelet", Style + "/Bracelet");
        c.Obj_Necklace = ItemLayer(world, doll, "Obj_Necklace", Style + "/Necklace");
        c.Obj_Earring = ItemLayer(world, doll, "Obj_Earring", Style + "/Earring");
        // Eye whites, rims, irises, brows and lips start active because the blank doll has none of
        // them. The other face layers stay hidden until makeup or a blink shows them.
        c.Obj_EyeDefault = ItemLayer(world, doll, "Obj_EyeDefault", null, active: true);
        ItemSprites.Put(c.Obj_EyeDefault, DollArt.EyeWhites);
        c.Obj_EyeDefaultFront = ItemLayer(world, doll, "Obj_EyeDefaultFront", null, active: true);
        ItemSprites.Put(c.Obj_EyeDefaultFront, DollArt.EyeRims);
        // Irises, brows and lips get no sprite here, only a layer; the iris, brow and lip lists
        // loaded above hold the doll's own art for them.
        c.Obj_Eye_colour = ItemLayer(world, doll, "Obj_Eye_colour", Style + "/EyeColor", active: true);
        c.Obj_Eyebrow = ItemLayer(world, doll, "Obj_Eyebrow", Style + "/Eyebrow", active: true);
        c.Obj_Eyeshadow = ItemLayer(world, doll, "Obj_Eyeshadow", Style + "/EyeShadow");
        // No material name: the glow layers and closed eyes keep their renderer's own material and
        // stay out of the shared hue tints.
        c.Obj_Eyeshadow_glow = ItemLayer(world, doll, "Obj_Eyeshadow_glow", null);
        c.Obj_Eyelash = ItemLayer(world, doll, "Obj_Eyelash", Style + "/Eyelash");
        c.Obj_Obj_Cheek_glow = ItemLayer(world, doll, "Obj_Obj_Cheek_glow", Style + "/CheekGlow");
        c.Obj_Lips = ItemLayer(world, doll, "Obj_Lips", Style + "/Lips", active: true);
        c.Obj_Lip_glow = ItemLayer(world, doll, "Obj_Lip_glow", null);
        c.Obj_Eye_close = ItemLayer(world, doll, "Obj_Eye_close", null);

        string items = $"dressup/{style}/";
        // Chained assignment gives six categories the same count of 8; the background has its own
        // count of 10.
        c.TotalDress = c.TotalSandal = c.TotalHair = c.TotalBracelet = c.TotalNecklace = c.TotalEarring = ItemCount;
        c.TotalBackground = BackgroundCount;
        c.ThumbString_dress = c.String_dress = items + "Dress";
        c.ThumbString_Sandal = c.String_Sandal = items + "Sandal";
        // Hair, necklaces and earrings are the makeup stages' items (the same number is the same item in every
        // styling scene), in the full-body frame; their strips show the makeup stages' thumbnails.
        var worn = MakeupArt.Worn(style);
        c.String_Hair = worn.Hair; c.ThumbString_Hair = worn.HairThumbs;
        c.ThumbString_Bracelet = c.String_Bracelet = items + "Bracelet";
        c.String_Necklace = worn.Necklace; c.ThumbString_Necklace = worn.NecklaceThumbs;
        c.String_Earring = worn.Earring; c.ThumbString_Earring = worn.EarringThumbs;
        c.ThumbString_Background = c.String_Background = DollArt.BackgroundPrefix;
        // The prefixes come from the makeup art of the same style, so a number stored by the
        // makeup stage finds the same picture here.
        var face = MakeupArt.For(style);
        c.String_Eyelash1 = face.Eyelash1; c.String_Eyelash2 = face.Eyelash2; c.String_Eyelash3 = face.Eyelash3; c.String_Eyelash4 = face.Eyelash4;
        c.String_EyeEyeShadow = face.EyeShadow; c.String_CheeckGlow = face.CheekGlow; c.String_Lipstick = face.Lipstick;
        c.String_LipGlow = face.LipGlow; c.String_EyeColor = face.EyeColor; c.String_Eyebrow = face.Eyebrow;

        // Turns rig points into world points with the centre and scale used for the doll, so a
        // change to either moves the sparkles along. The dress point (400, 900) lands on design
        // pixel (440, 819): 745 + 100 × 0.74.
        c.SparklePosition = DressupLayout.SparkleRigPoints
            .Select(p => DressupLayout.RigToWorld(DressupLayout.DollCentre, DressupLayout.DollScale, p.X, p.Y)).ToArray();
        c.SparkleEffect = FaceSpaParts.Burst(world, "SparkleEffect", new GameObject(world, "Sparkles").transform, "backdrops/Sparkle",
            14, new FloatRange(1.2f, 3.2f), new FloatRange(0.25f, 0.6f), new FloatRange(0.5f, 0.9f), Vector2.Zero, SparkleOrder, 0.5f).gameObject;
        c.SparkleEffect.AddComponent<RemoveWhenSpent>();
        // Switched off so that the burst does not play as the scene opens.
        c.SparkleEffect.SetActive(false);

        BuildSidePanel(world, c, style, buttons);
        // The slider's handler is passed by name and looked up on the controller, so the method
        // has to exist on DressupStage.
        StylingSceneKit.AddBottomPanel(scene.Ui, c, nameof(DressupStage.ValueChangeCheck));
        // One entry per category button: nine for Hipster, seven for Vintage.
        c.IsvideoSeen = new bool[buttons.Length];

        var popups = StageSceneKit.CreatePopupLayer(world);
        StylingSceneKit.AddVideoPopup(popups, c);
        StylingSceneKit.AddWelcome(popups, c, welcome);
        c.Title = StageSceneKit.AddTitleOverlay(scene.Ui, title);
        c.ShareBottom = StageSceneKit.AddShareBottomOverlay(scene.Ui);
        c.SavePopup = StageSceneKit.AddSavePopup(popups, c, nameof(StylingStageController.HideSavePopup));
        // The skip button gets the controller together with the name of its method, which differs
        // between the two styles.
        StageSceneKit.AddSettingsPanel(world, c, new SkipButtonLink(c, skipOperation, skipArt));
        return c;
    }

    /// <summary>
    /// Creates a child of the doll whose name also fixes its depth. With null art the renderer is
    /// left without a sprite for a later step to fill.
    /// </summary>
    internal static SpriteRenderer Layer(Runtime world, Transform doll, string name, string? art)
    {
        var go = new GameObject(world, name, doll);
        var renderer = go.AddComponent<SpriteRenderer>();
        if (art is not null) renderer.sprite = world.Resources.LoadSprite(art);
        renderer.sortingOrder = OrderOf(name);
        return renderer;
    }

    /// <summary>An item layer: a sprite renderer on a shared material of the run, named for the look it tints.</summary>
    internal static GameObject ItemLayer(Runtime world, Transform doll, string name, string? material, bool active = false)
    {
        var renderer = Layer(world, doll, name, null);
        // Layers that pass the same name share the material, so tinting one tints them all; null
        // skips this.
        if (material is not null) renderer.sharedMaterial = HueTint.SharedMaterial(world, material);
        renderer.gameObject.AddComponent<SetTexture>().sprite = renderer;
        // Deactivated only after the renderer, material and SetTexture are in place, so the layer
        // is complete when something shows it.
        renderer.gameObject.SetActive(active);
        return renderer.gameObject;
    }

    /// <summary>
    /// Hangs everything on one root object, which the controller keeps as SidePanel. Needs at least
    /// one button name, because the selection marker is placed on the first button.
    /// </summary>
    private static void BuildSidePanel(Runtime world, DressupStage c, string style, string[] buttons)
    {
        var panel = new GameObject(world, "SidePanel");
        c.SidePanel = panel;
        WorldKit.CreateSprite(world, "SideBoard", $"dressup/ui/{style}/SideBoard",
            WorldKit.ArtToWorld(DressupLayout.SidePanelX, DressupLayout.BoardY), PanelOrder, panel.transform);
        c.SidePanelUpButton = WorldKit.CreateTappableSprite(world, "SidePannelUpButton", "styling/PageUp",
            WorldKit.ArtToWorld(DressupLayout.SidePanelX, DressupLayout.UpButtonY), ButtonOrder, panel.transform);
        c.SidePanelDownButton = WorldKit.CreateTappableSprite(world, "SidePannelDownButton", "styling/PageDown",
            WorldKit.ArtToWorld(DressupLayout.SidePanelX, DressupLayout.DownButtonY), ButtonOrder, panel.transform);
        // Stands on the same point and order as the page-down button, so the two can't usefully be
        // visible together.
        c.SidePanelNextButton = WorldKit.CreateTappableSprite(world, StylingStageController.NextButtonName, "ui/settings/Next",
            WorldKit.ArtToWorld(DressupLayout.SidePanelX, DressupLayout.DownButtonY), ButtonOrder, panel.transform);
        var main = new GameObject?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Four rows per page: buttons 4 and 8 return to the top row at y 505. Buttons of
            // different pages lie on top of each other here, so the order of names must agree with
            // the page numbers in BuildCategories.
            float y = DressupLayout.ButtonRows[i % 4];
            main[i] = WorldKit.CreateTappableSprite(world, buttons[i], $"dressup/ui/{style}/{buttons[i]}",
                WorldKit.ArtToWorld(DressupLayout.SidePanelX, y), ButtonOrder, panel.transform).gameObject;
        }
        c.MainButtons = main;
        // Starts on the first button, which is the dress in both styles.
        c.MainButtonSelected = WorldKit.CreateSprite(world, "MainButtonSelected", "styling/Selected", main[0]!.transform.position,
            SelectedOrder, panel.transform).gameObject;
    }
}
