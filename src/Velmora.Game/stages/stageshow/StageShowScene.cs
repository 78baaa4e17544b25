/*
 * Creates every object of the stage show and hands the references to its StageShow controller.
 * Build loads the sprite lists, makes one doll per look through Doll, copies the layers and name
 * prefixes into the controller's fields, then adds effects, score boards, badges and popups. The
 * glows start visible, while confetti, win bursts and badges start hidden, because StageShow ends
 * the former and reveals the latter. Both looks are built by the same helpers and differ in style
 * name, centre and suffix.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the stage show: the chosen background under the stage frame, the doll on each podium with every layer
/// of her look, a score board over each, the winner's ribbon and crown, the effects, the background button,
/// the more-apps screen, the share band, the save popup and the settings panel.
/// </summary>
public static class StageShowScene
{
    public const float DollScale = 0.7f;
    /// <summary>
    /// Sorting runs from the background at 1 through the frame at 2 and the glow at 3 up to the
    /// particles at 50.
    /// </summary>
    public const int FrameOrder = 2, EffectOrder = 50, GlowOrder = 3;

    /// <summary>Design pixels of each look's rig centre: on its podium (top centres (300, 1500) and (780, 1500)), soles on the top.</summary>
    public static readonly Vector2 HipsterCentre = new(300f, 1505f - 768f * DollScale);
    /// <summary>
    /// The rig's soles lie 768 pixels below its centre at full size, so 768 * 0.7 = 537.6 at this
    /// scale. That puts the centre at 1505 - 537.6 = 967.4 and the soles at 1505, five pixels below
    /// the podium's top edge.
    /// </summary>
    public static readonly Vector2 VintageCentre = new(780f, 1505f - 768f * DollScale);

    /// <summary>
    /// The controller exists from the first call on, but its Start reads nearly all the fields
    /// assigned here, so they must be filled before Start runs. A field left out stays null, an
    /// empty string or an empty array.
    /// </summary>
    [SceneBuilder(SceneNames.StageShow)]
    public static void Build(Runtime world)
    {
        var (scene, c) = StageSceneKit.Begin<StageShow>(world, StageArt.StageShowBackdrop);
        // These lists hold the art per doll; the controller picks the chosen doll's entry in Start
        // and uses it for both looks.
        c.BodyImagesHipster = WorldKit.LoadSprites(world, DollArt.Blank);
        c.BrowImages = WorldKit.LoadSprites(world, DollArt.Brows);
        c.IrisImages = WorldKit.LoadSprites(world, DollArt.Irises);
        c.LipImages = WorldKit.LoadSprites(world, DollArt.Lips);
        c.DefaultHairImages = WorldKit.LoadSprites(world, DollArt.Hair);
        c.DefaultHairBackImages = WorldKit.LoadSprites(world, DollArt.HairBack);
        c.ArmsImages = WorldKit.LoadSprites(world, DollArt.Arms);
        c.EyeCloseImages = WorldKit.LoadSprites(world, DollArt.EyesClosed);

        c.String_Background = DollArt.BackgroundPrefix;
        // Begins with background 1, which matches the controller's starting bgNo; Start replaces
        // it if a background was chosen for either look.
        c.Obj_Background = WorldKit.CreateSprite(world, "Obj_Background", DollArt.BackgroundPrefix + 1, Vector3.Zero, 1).gameObject;
        c.Obj_Background.AddComponent<SetTexture>().sprite = c.Obj_Background.GetComponent<SpriteRenderer>();
        WorldKit.CreateSprite(world, "StageFrame", "stageshow/StageFrame", Vector3.Zero, FrameOrder);

        // The suffix changes only the names of the game objects. The keys of both Layers
        // dictionaries stay the same, so the Vintage layers below are also looked up without
        // "_Vintage".
        var hipster = Doll(world, "Hipster", HipsterCentre, "");
        var vintage = Doll(world, "Vintage", VintageCentre, "_Vintage");
        c.CharacterBodyHipster = hipster.Body;
        c.CharacterBodyVintage = vintage.Body;
        c.CharacterArmsHipster = hipster.Arms;
        c.CharacterArmsVintage = vintage.Arms;
        // A key that Doll did not add throws KeyNotFoundException here, so a renamed layer must be
        // changed in both places.
        var h = hipster.Layers;
        c.Obj_dress = h["Obj_dress"]; c.Obj_Dressback = h["Obj_Dressback"]; c.Obj_Dress_front = h["Obj_Dress_front"];
        c.Obj_Top = h["Obj_Top"]; c.Obj_Top_back = h["Obj_Top_back"]; c.Obj_Top_front = h["Obj_Top_front"];
        c.Obj_Bottom = h["Obj_Bottom"]; c.Obj_Sandal = h["Obj_Sandal"]; c.Obj_Hair = h["Obj_Hair"]; c.Obj_Hair_back = h["Obj_Hair_back"];
        c.Obj_Bracelet = h["Obj_Bracelet"]; c.Obj_Necklace = h["Obj_Necklace"]; c.Obj_Earring = h["Obj_Earring"];
        c.Obj_Eyeshadow = h["Obj_Eyeshadow"]; c.Obj_Eyeshadow_glow = h["Obj_Eyeshadow_glow"]; c.Obj_Eyebrow = h["Obj_Eyebrow"];
        c.Obj_Eye_colour = h["Obj_Eye_colour"]; c.Obj_Eyelash = h["Obj_Eyelash"]; c.Obj_Eye_close = h["Obj_Eye_close"];
        c.Obj_Lips = h["Obj_Lips"]; c.Obj_Lip_glow = h["Obj_Lip_glow"]; c.Obj_Obj_Cheek_glow = h["Obj_Obj_Cheek_glow"];
        c.Obj_EyeDefault = h["Obj_EyeDefault"]; c.Obj_EyeDefaultFront = h["Obj_EyeDefaultFront"];
        // No top or bottom is taken from this doll, since the Vintage look has none.
        var v = vintage.Layers;
        c.Obj_dress_Vintage = v["Obj_dress"]; c.Obj_Dressback_Vintage = v["Obj_Dressback"]; c.Obj_Dress_front_Vintage = v["Obj_Dress_front"];
        c.Obj_Sandal_Vintage = v["Obj_Sandal"]; c.Obj_Hair_Vintage = v["Obj_Hair"]; c.Obj_Hair_back_Vintage = v["Obj_Hair_back"];
        c.Obj_Bracelet_Vintage = v["Obj_Bracelet"]; c.Obj_Necklace_Vintage = v["Obj_Necklace"]; c.Obj_Earring_Vintage = v["Obj_Earring"];
        c.Obj_Eyeshadow_Vintage = v["Obj_Eyeshadow"]; c.Obj_Eyeshadow_glow_Vintage = v["Obj_Eyeshadow_glow"];
        c.Obj_Eyebrow_Vintage = v["Obj_Eyebrow"]; c.Obj_Eye_colour_Vintage = v["Obj_Eye_colour"]; c.Obj_Eyelash_Vintage = v["Obj_Eyelash"];
        c.Obj_Eye_close_Vintage = v["Obj_Eye_close"]; c.Obj_Lips_Vintage = v["Obj_Lips"]; c.Obj_Lip_glow_Vintage = v["Obj_Lip_glow"];
        c.Obj_Obj_Cheek_glow_Vintage = v["Obj_Obj_Cheek_glow"]; c.Obj_EyeDefault_Vintage = v["Obj_EyeDefault"];
        c.Obj_EyeDefaultFront_Vintage = v["Obj_EyeDefaultFront"];

        // Each string is only the start of a sprite name. With item 3, "dressup/hipster/Dress"
        // gives Dress3 for the main layer, Dress3_back behind the doll and Dress3_front before
        // her, so art files must follow that pattern.
        c.String_dress = "dressup/hipster/Dress"; c.String_Top = "dressup/hipster/Top"; c.String_Bottom = "dressup/hipster/Bottom";
        c.String_Sandal = "dressup/hipster/Sandal"; c.String_Hair = MakeupArt.Worn("hipster").Hair; c.String_Bracelet = "dressup/hipster/Bracelet";
        c.String_Necklace = MakeupArt.Worn("hipster").Necklace; c.String_Earring = MakeupArt.Worn("hipster").Earring;
        c.String_dress_Vintage = "dressup/vintage/Dress"; c.String_Sandal_Vintage = "dressup/vintage/Sandal";
        c.String_Hair_Vintage = MakeupArt.Worn("vintage").Hair; c.String_Bracelet_Vintage = "dressup/vintage/Bracelet";
        c.String_Necklace_Vintage = MakeupArt.Worn("vintage").Necklace; c.String_Earring_Vintage = MakeupArt.Worn("vintage").Earring;
        // Makeup prefixes come from For, while hair, necklace and earring come from Worn. The same
        // calls with "vintage" fill the fields of the other look.
        var hf = MakeupArt.For("hipster");
        c.String_Eyelash1 = hf.Eyelash1; c.String_Eyelash2 = hf.Eyelash2; c.String_Eyelash3 = hf.Eyelash3; c.String_Eyelash4 = hf.Eyelash4;
        c.String_EyeEyeShadow = hf.EyeShadow; c.String_CheeckGlow = hf.CheekGlow; c.String_Lipstick = hf.Lipstick;
        c.String_LipGlow = hf.LipGlow; c.String_EyeColor = hf.EyeColor; c.String_Eyebrow = hf.Eyebrow;
        var vf = MakeupArt.For("vintage");
        c.String_Eyelash1_Vintage = vf.Eyelash1; c.String_Eyelash2_Vintage = vf.Eyelash2; c.String_Eyelash3_Vintage = vf.Eyelash3;
        c.String_Eyelash4_Vintage = vf.Eyelash4; c.String_EyeEyeShadow_Vintage = vf.EyeShadow; c.String_CheeckGlow_Vintage = vf.CheekGlow;
        c.String_Lipstick_Vintage = vf.Lipstick; c.String_LipGlow_Vintage = vf.LipGlow; c.String_EyeColor_Vintage = vf.EyeColor;
        c.String_Eyebrow_Vintage = vf.Eyebrow;

        c.ContinueParticleHipster = Glow(world, "ContinueParticleHipster", HipsterCentre);
        c.ContinueParticleVintage = Glow(world, "ContinueParticleVintage", VintageCentre);
        // Confetti falls from the top of the stage, so it needs only the horizontal position of
        // the doll's podium.
        c.ConfettiParticleHipster = Confetti(world, "ConfettiParticleHipster", HipsterCentre.X);
        c.ConfettiParticleVintage = Confetti(world, "ConfettiParticleVintage", VintageCentre.X);
        c.WinParticleHipster = WinBurst(world, "WinParticleHipster", HipsterCentre);
        c.WinParticleVintage = WinBurst(world, "WinParticleVintage", VintageCentre);

        var ui = scene.Ui;
        // The boards share the x positions of the podiums, 300 and 780, so that each stands above
        // its own doll. The returned text is the one CountUp writes to.
        c.LblScorelHipster = ScoreBoard(ui, "Hipster", new Vector2(300f, 330f));
        c.LblScoreVintage = ScoreBoard(ui, "Vintage", new Vector2(780f, 330f));
        c.WinHipster = WinnerBadge(ui, "WinHipster", 300f);
        c.WinVintage = WinnerBadge(ui, "WinVintage", 780f);
        // The button calls its handler by name; nameof makes the compiler catch a rename of
        // changeBg.
        c.Btnbg = UiKit.CreateButton(ui, "Btnbg", "stageshow/BtnBackground", new Vector2(540f, 1640f), c, nameof(StageShow.changeBg),
            UiAnchor.Bottom).gameObject;
        c.ShareBottom = StageSceneKit.AddShareBottomOverlay(ui);
        c.MoreAppBtn = MoreAppsScreen.BuildOpenButton(ui, new Vector2(985, 100), c, UiAnchor.TopRight).gameObject;

        // Popups go on a layer of their own, apart from the layer that holds the boards, badges
        // and buttons.
        var popups = StageSceneKit.CreatePopupLayer(world);
        c.MoreAppScreen = MoreAppsScreen.Build(world, popups, c).Screen;
        c.SavePopup = StageSceneKit.AddSavePopup(popups, c, nameof(StageShow.HideSavePopup));
        StageSceneKit.AddSettingsPanel(world, c);
    }

    /// <summary>
    /// Body and arms are kept as renderers because the controller swaps their sprites directly;
    /// everything worn is reached by name through Layers.
    /// </summary>
    private sealed record DollParts(SpriteRenderer Body, SpriteRenderer Arms, Dictionary<string, GameObject> Layers);

    /// <summary>One look's doll: the dress-up stack of layers under one root, on the shared materials of its style.</summary>
    private static DollParts Doll(Runtime world, string style, Vector2 centre, string suffix)
    {
        var root = new GameObject(world, "Doll" + style).transform;
        // Position and scale are set on the root alone, so all layers below it shrink and move
        // together and stay aligned.
        root.position = WorldKit.ArtToWorld(centre.X, centre.Y);
        root.localScale = new Vector3(DollScale, DollScale, 1f);
        // Body and arms begin with the first doll's art; ShowChosenDoll in the controller's Start
        // puts the chosen doll's sprite on them.
        var body = DressupSceneBuilder.Layer(world, root, "CharacterBody", DollArt.Blank[0]);
        body.gameObject.name = "CharacterBody" + style;
        var arms = DressupSceneBuilder.Layer(world, root, "CharacterArms", DollArt.Arms[0]);
        var layers = new Dictionary<string, GameObject>();
        // Prefixing the material with the style keeps the looks apart: the three dress layers of
        // one doll all name "Hipster/Dress", those of the other "Vintage/Dress". A null material
        // passes no name, as for the glows and the eye layers.
        void Add(string name, string? material, bool active = false)
        {
            var layer = DressupSceneBuilder.ItemLayer(world, root, name, material is null ? null : style + "/" + material, active);
            layer.name = name + suffix;
            layers[name] = layer;
        }
        // These layers start hidden, because each appears only when an item is worn or, for
        // Obj_Eye_close, when the doll blinks.
        foreach (var (name, material) in new (string, string?)[]
                 {
                     ("Obj_dress", "Dress"), ("Obj_Dressback", "Dress"), ("Obj_Dress_front", "Dress"), ("Obj_Top", "Top"),
                     ("Obj_Top_back", "Top"), ("Obj_Top_front", "Top"), ("Obj_Bottom", "Bottom"), ("Obj_Sandal", "Sandal"),
                     ("Obj_Hair", "Hair"), ("Obj_Hair_back", "Hair"), ("Obj_Bracelet", "Bracelet"), ("Obj_Necklace", "Necklace"),
                     ("Obj_Earring", "Earring"), ("Obj_Eyeshadow", "EyeShadow"), ("Obj_Eyeshadow_glow", null),
                     ("Obj_Eyelash", "Eyelash"), ("Obj_Eye_close", null), ("Obj_Lip_glow", null),
                     ("Obj_Obj_Cheek_glow", "CheekGlow"),
                 })
            Add(name, material);
        // The face parts start visible, since the doll shows her own lips, brows and irises even
        // when no makeup was chosen.
        Add("Obj_Lips", "Lips", active: true);
        Add("Obj_Eyebrow", "Eyebrow", active: true);
        Add("Obj_Eye_colour", "EyeColor", active: true);
        Add("Obj_EyeDefault", null, active: true);
        // The eye whites and rims are set here once; the controller assigns no other sprite to
        // them and only passes them to the blink.
        ItemSprites.Put(layers["Obj_EyeDefault"], DollArt.EyeWhites);
        Add("Obj_EyeDefaultFront", null, active: true);
        ItemSprites.Put(layers["Obj_EyeDefaultFront"], DollArt.EyeRims);
        return new DollParts(body, arms, layers);
    }

    private static GameObject Glow(Runtime world, string name, Vector2 centre)
    {
        // Design pixels count downwards, so subtracting 120 raises the glow from the rig centre at
        // 967.4 to 847.4.
        var glow = WorldKit.CreateSprite(world, name, "stageshow/Glow", WorldKit.ArtToWorld(centre.X, centre.Y - 120f), GlowOrder);
        glow.transform.localScale = new Vector3(2.4f, 3.4f, 1f);
        // The sparkles are a child of the glow, so one SetActive(false) at the end of the count-up
        // removes both.
        var sparkles = new GameObject(world, "Sparkles", glow.transform);
        sparkles.transform.position = glow.transform.position;
        var system = sparkles.AddComponent<ParticleSystem>();
        system.sprite = world.Resources.LoadSprite("backdrops/Sparkle");
        system.loop = true;
        system.rateOverTime = 10f;
        // The cap is not reached in steady running: 10 sparkles a second living at most 1.1
        // seconds make about 11 at a time.
        system.maxParticles = 30;
        system.startLifetime = new FloatRange(0.6f, 1.1f);
        system.startSpeed = new FloatRange(0.1f, 0.5f);
        system.startSize = new FloatRange(0.2f, 0.5f);
        system.shape = ParticleShape.Circle;
        system.shapeRadius = 2.2f;
        system.worldSpace = true;
        system.colorOverLifetime = new ColorGradient(Color.White, Color.WhiteAlpha(0f));
        system.sortingOrder = EffectOrder;
        return glow.gameObject;
    }

    private static GameObject Confetti(Runtime world, string name, float x)
    {
        var holder = new GameObject(world, name);
        // Starts 60 design pixels from the top edge, from where the negative gravity pulls the
        // pieces down over the doll.
        holder.transform.position = WorldKit.ArtToWorld(x, 60f);
        // One system for each of the four confetti sprites, since a system draws a single sprite.
        // At 9 a second and up to 3.5 seconds of life each holds about 32 pieces, below its cap of
        // 60.
        for (int k = 1; k <= 4; k++)
        {
            var piece = new GameObject(world, "Confetti" + k, holder.transform);
            piece.transform.position = holder.transform.position;
            var system = piece.AddComponent<ParticleSystem>();
            system.sprite = world.Resources.LoadSprite("backdrops/Confetti" + k);
            system.loop = true;
            system.rateOverTime = 9f;
            system.maxParticles = 60;
            system.startLifetime = new FloatRange(2.5f, 3.5f);
            system.startSpeed = new FloatRange(0.2f, 1.2f);
            system.startSize = new FloatRange(0.25f, 0.4f);
            system.startRotation = new FloatRange(0f, 360f);
            system.angularVelocity = new FloatRange(-200f, 200f);
            system.gravity = new Vector2(0f, -2.2f);
            system.shape = ParticleShape.Circle;
            system.shapeRadius = 2.2f;
            system.worldSpace = true;
            system.sortingOrder = EffectOrder;
            system.playOnAwake = true;
        }
        // Hidden until CheckComplete activates the winner's holder and plays each system under it,
        // so nothing falls during the count-up.
        holder.SetActive(false);
        return holder;
    }

    private static GameObject WinBurst(Runtime world, string name, Vector2 centre)
    {
        var holder = new GameObject(world, name);
        holder.transform.position = WorldKit.ArtToWorld(centre.X, centre.Y - 200f);
        // Each sprite gets its own burst under one holder, so stars and hearts are set off
        // together by activating the holder.
        foreach (var art in new[] { "stageshow/Star", "stageshow/Heart" })
        {
            var burst = FaceSpaParts.Burst(world, "Burst", holder.transform, art, 18, new FloatRange(2f, 5f), new FloatRange(0.3f, 0.6f),
                new FloatRange(0.9f, 1.5f), new Vector2(0f, -3f), EffectOrder, 0.8f);
            burst.transform.position = holder.transform.position;
            burst.playOnAwake = true;
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The style string is used for the sprite name, the caption and the choice of label name, so
    /// it must be spelled exactly "Hipster" or "Vintage"; anything else would take the Vintage
    /// label name.
    /// </summary>
    private static Text ScoreBoard(Transform ui, string style, Vector2 at)
    {
        var board = UiKit.CreateImage(ui, "ScoreBoard" + style, "stageshow/ScoreBoard" + style, at);
        // With raycasts off the board takes no clicks, so it cannot block a button that lies
        // beneath it.
        board.raycastTarget = false;
        UiKit.CreateText(board.transform, "Style", style, new Vector2(190f, 46f), new Vector2(220f, 56f), 40, Palette.White);
        return UiKit.CreateText(board.transform, style == "Hipster" ? "LblScorelHipster" : "LblScoreVintage", "0",
            new Vector2(190f, 152f), new Vector2(230f, 76f), 64, Palette.Plum);
    }

    /// <summary>The winner's crown over her head and the gold ribbon on the front of her podium.</summary>
    private static GameObject WinnerBadge(Transform ui, string name, float x)
    {
        // The holder covers the full screen, so crown and ribbon are placed in the same design
        // pixels as the podiums, and switching the holder shows or hides both.
        var holder = UiKit.CreateFullLayer(ui, name);
        var crown = UiKit.CreateImage(holder, "Crown", "stageshow/Crown", new Vector2(x, 470f));
        crown.raycastTarget = false;
        // Multiplies the size the image already has, which keeps the proportions of the art.
        crown.rectTransform.sizeDelta *= 0.8f;
        var ribbon = UiKit.CreateImage(holder, "Ribbon", "stageshow/Winner", new Vector2(x, 1598f));
        ribbon.raycastTarget = false;
        ribbon.rectTransform.sizeDelta *= 0.6f;
        UiKit.CreateText(ribbon.transform, "Label", "Winner!", new Vector2(186f, 60f), new Vector2(240f, 60f), 40, Palette.Ink);
        // Starts hidden so that no winner is given away before both count-ups have ended.
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
