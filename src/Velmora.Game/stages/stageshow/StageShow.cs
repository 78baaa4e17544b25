/*
 * Runs the scene in which the two looks compete. Awake fixes the scores from the applied flags,
 * then Start breaks a tie, dresses both dolls and starts one count-up per look. Each count-up sets
 * its completion flag and calls CheckComplete, which does nothing until both flags are set and
 * then shows the winner. The choices come from static Utilities fields, which this class reads but
 * does not assign. The layers, sprite name prefixes and effects are public fields that
 * StageShowScene must fill before Start runs.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The stage show ("StageShow"): the doll twice, in her Hipster and her Vintage look rebuilt from the game state,
/// each look scored once per visit from the categories applied, both scores counting up, and the higher one
/// celebrated when the slower count-up ends. A background changer, the more-apps screen, preview and save.
/// </summary>
public sealed class StageShow : StageController
{
    /// <summary>
    /// Highest background number that changeBg asks for; sprites numbered 1 to this must exist
    /// under String_Background.
    /// </summary>
    public const int BackgroundCount = 10;

    // ---- scene data: the Hipster look
    public string String_dress = "", String_Top = "", String_Bottom = "", String_Sandal = "", String_Hair = "",
        String_Bracelet = "", String_Necklace = "", String_Earring = "", String_Eyelash1 = "", String_Eyelash2 = "",
        String_Eyelash3 = "", String_Eyelash4 = "", String_EyeEyeShadow = "", String_CheeckGlow = "", String_Lipstick = "",
        String_LipGlow = "", String_EyeColor = "", String_Eyebrow = "";
    /// <summary>
    /// Layers are matched to the strings above by use: a sprite name is prefix, item number and,
    /// for back and front layers, a "_back" or "_front" suffix.
    /// </summary>
    public GameObject? Obj_dress, Obj_Top, Obj_Bottom, Obj_Sandal, Obj_Hair, Obj_Bracelet, Obj_Necklace, Obj_Earring, Obj_Hair_back,
        Obj_Dressback, Obj_Top_back, Obj_Eyeshadow, Obj_Eyeshadow_glow, Obj_Eyebrow, Obj_Eye_colour, Obj_Eyelash, Obj_Eye_close,
        Obj_Lips, Obj_Lip_glow, Obj_Obj_Cheek_glow, Obj_Top_front, Obj_Dress_front, Obj_EyeDefault, Obj_EyeDefaultFront;

    // ---- scene data: the Vintage look (no top or bottom)
    public string String_dress_Vintage = "", String_Sandal_Vintage = "", String_Hair_Vintage = "", String_Bracelet_Vintage = "",
        String_Necklace_Vintage = "", String_Earring_Vintage = "", String_Eyelash1_Vintage = "", String_Eyelash2_Vintage = "",
        String_Eyelash3_Vintage = "", String_Eyelash4_Vintage = "", String_EyeEyeShadow_Vintage = "", String_CheeckGlow_Vintage = "",
        String_Lipstick_Vintage = "", String_LipGlow_Vintage = "", String_EyeColor_Vintage = "", String_Eyebrow_Vintage = "";
    public GameObject? Obj_dress_Vintage, Obj_Sandal_Vintage, Obj_Hair_Vintage, Obj_Bracelet_Vintage, Obj_Necklace_Vintage,
        Obj_Earring_Vintage, Obj_Hair_back_Vintage, Obj_Dressback_Vintage, Obj_Eyeshadow_Vintage, Obj_Eyeshadow_glow_Vintage,
        Obj_Eyebrow_Vintage, Obj_Eye_colour_Vintage, Obj_Eyelash_Vintage, Obj_Eye_close_Vintage, Obj_Lips_Vintage,
        Obj_Lip_glow_Vintage, Obj_Obj_Cheek_glow_Vintage, Obj_Dress_front_Vintage, Obj_EyeDefault_Vintage,
        Obj_EyeDefaultFront_Vintage;

    public SpriteRenderer? CharacterBodyHipster, CharacterBodyVintage;
    /// <summary>
    /// Supplies the bodies of both dolls, since both looks are worn by the same chosen doll.
    /// </summary>
    public Sprite?[] BodyImagesHipster = [];

    // Each doll is drawn bald with her own hair on the hair layers while no hair is chosen, her arms between
    // garments and sleeves, and her closed eyes for the blink; one sprite of each per doll.
    public SpriteRenderer? CharacterArmsHipster, CharacterArmsVintage;
    public Sprite?[] DefaultHairImages = [], DefaultHairBackImages = [], ArmsImages = [], EyeCloseImages = [];
    /// <summary>
    /// Her own brows, irises and lips, used by PutOwnFace for both dolls before any makeup is laid
    /// over them.
    /// </summary>
    public Sprite?[] BrowImages = [], IrisImages = [], LipImages = [];

    public Text? LblScorelHipster, LblScoreVintage;
    /// <summary>
    /// Hidden until the result is known; CheckComplete switches on the three that belong to the
    /// winning look.
    /// </summary>
    public GameObject? WinHipster, WinVintage, WinParticleHipster, WinParticleVintage, ConfettiParticleHipster, ConfettiParticleVintage;
    /// <summary>
    /// The glow behind each doll, visible while her score counts and switched off at the end of her
    /// own CountUp.
    /// </summary>
    public GameObject? ContinueParticleHipster, ContinueParticleVintage;
    public GameObject? Obj_Background;
    public string String_Background = "";
    public GameObject? Btnbg;
    public GameObject? ShareBottom, MoreAppScreen, MoreAppBtn;

    // ---- run-time state
    public int ScoreHipster, ScoreVintage;
    /// <summary>
    /// Set by CountUp, the first for Hipster and the second for Vintage; CheckComplete needs both.
    /// </summary>
    public bool isCompleted1, isCompleted2;
    /// <summary>
    /// The number the button counts on from. Start does not set it to the chosen background, so the
    /// first press asks for number 2 whichever one is on show.
    /// </summary>
    public int bgNo = 1;
    /// <summary>
    /// Indexed by the numeric value of HipsterAllOption, not by position in HipsterPoints, so every
    /// scored flag must have a value below 16.
    /// </summary>
    public bool[] IsItemCheckedHipster = new bool[16];
    /// <summary>
    /// Indexed by the numeric value of VintageAllOption, so every scored flag must have a value
    /// below 14.
    /// </summary>
    public bool[] IsItemCheckedVintage = new bool[14];

    /// <summary>The Hipster categories in the order they are scored, with their log label and points range.</summary>
    private static readonly (HipsterAllOption Flag, string Label, int Min, int Max)[] HipsterPoints =
    [
        (HipsterAllOption.Dress, "Dress = ", 45, 50), (HipsterAllOption.Top, "Top = ", 20, 25),
        (HipsterAllOption.Bottom, "Bottom = ", 20, 25), (HipsterAllOption.Sandal, "Sandal = ", 45, 50),
        (HipsterAllOption.Bracelet, "Bracelet = ", 45, 50), (HipsterAllOption.Hair, "Hair = ", 45, 50),
        (HipsterAllOption.EyeColor, "EyeColor = ", 45, 50), (HipsterAllOption.Eyebrow, "Eyebrow = ", 45, 50),
        (HipsterAllOption.Eyelash1, "Eyelash1 = ", 45, 50), (HipsterAllOption.EyeShadow, "EyeShadow = ", 45, 50),
        (HipsterAllOption.EyeShadowGlow, "EyeShadowGlow = ", 45, 50), (HipsterAllOption.CheeckGlow, "CheeckGlow = ", 45, 50),
        (HipsterAllOption.Lipstick, "Lipstick = ", 45, 50), (HipsterAllOption.LipGlow, "LipGlow = ", 45, 50),
        (HipsterAllOption.Earring, "Earring = ", 45, 50), (HipsterAllOption.Necklace, "Necklace = ", 45, 50),
    ];

    /// <summary>
    /// Needs no ranges of its own, because without a top or bottom every category here scores from
    /// the same 45 to 50 range.
    /// </summary>
    private static readonly VintageAllOption[] VintagePoints =
    [
        VintageAllOption.Dress, VintageAllOption.Sandal, VintageAllOption.Bracelet, VintageAllOption.Hair, VintageAllOption.EyeColor,
        VintageAllOption.Eyebrow, VintageAllOption.Eyelash1, VintageAllOption.EyeShadow, VintageAllOption.EyeShadowGlow,
        VintageAllOption.CheeckGlow, VintageAllOption.Lipstick, VintageAllOption.LipGlow, VintageAllOption.Earring,
        VintageAllOption.Necklace,
    ];

    protected override bool HidesPreviewButtonWhileSaving => false;

    protected override IEnumerable<GameObject?> CaptureOverlays => [ShareBottom];

    /// <summary>
    /// Scoring happens here because Start compares the two totals and hands them to the count-ups.
    /// It needs only Utilities and this object's own arrays, so it does not depend on the scene
    /// fields being filled.
    /// </summary>
    protected override void Awake() => CheckPoints();

    /// <summary>Scores both looks from the applied flags as they stand; each category counts at most once.</summary>
    public void CheckPoints()
    {
        var hipster = Utilities.IsItemAppliedHipster;
        foreach (var (flag, label, min, max) in HipsterPoints)
        {
            int i = (int)flag;
            // The checked flag is what makes a repeated call harmless to the total: a category
            // scored earlier is skipped, while one applied since then is still added.
            if (!hipster[i] || IsItemCheckedHipster[i]) continue;
            IsItemCheckedHipster[i] = true;
            Log.Write(label + 0);
            // The range comes from the table. A top and a bottom earn 20 to 25 each, so the pair
            // weighs about as much as a dress at 45 to 50.
            ScoreHipster += Random.Range(min, max);
        }
        var vintage = Utilities.IsItemAppliedVintage;
        foreach (var flag in VintagePoints)
        {
            int i = (int)flag;
            if (!vintage[i] || IsItemCheckedVintage[i]) continue;
            IsItemCheckedVintage[i] = true;
            ScoreVintage += Random.Range(45, 50);
        }
    }

    protected override void Start()
    {
        AskForStageBanners();
        var voices = World.Sound.GetList("StageShowInit");
        int r = Random.Range(0, 2);
        // The remainder keeps the index inside the list: with a single voice both 0 and 1 give
        // entry 0, and an empty list is skipped before the division.
        if (voices.Count > 0) World.Sound.PlaySoundCounted(voices[r % voices.Count].name, false, true, 1f);
        World.Sound.PlayMusic("background", true);
        // Must come before SetHipster and SetVintage, which lay the chosen makeup on these same
        // layers; run afterwards, it would replace chosen brows, eye colour and lipstick with her
        // own.
        PutOwnFace(Obj_Eyebrow, Obj_Eye_colour, Obj_Lips);
        PutOwnFace(Obj_Eyebrow_Vintage, Obj_Eye_colour_Vintage, Obj_Lips_Vintage);
        SetHipster();
        SetVintage();
        ShowChosenDoll(CharacterBodyHipster, BodyImagesHipster);
        ShowChosenDoll(CharacterBodyVintage, BodyImagesHipster);
        ShowChosenDoll(CharacterArmsHipster, ArmsImages);
        ShowChosenDoll(CharacterArmsVintage, ArmsImages);
        // The closed eyes get the chosen doll's art before the blink sequences below start to show
        // them.
        DollLayers.SetSprite(Obj_Eye_close, ChosenBody(EyeCloseImages));
        DollLayers.SetSprite(Obj_Eye_close_Vintage, ChosenBody(EyeCloseImages));
        // Has to run before the count-ups, which read the scores when they start. Only the Hipster
        // score is lowered, so a tie goes to Vintage: 95 against 95 might become 85 against 95.
        // Without it CheckComplete, which tests for Hipster being lower, would hand every tie to
        // Hipster.
        if (ScoreHipster == ScoreVintage) ScoreHipster -= Random.Range(3, 20);
        StartSequence(CountUp(true));
        StartSequence(CountUp(false));
        // The list holds the layers of the open eye and the last argument the closed one; each
        // doll has her own sequence.
        StartSequence(DollLayers.Blink(World, [Obj_EyeDefault, Obj_EyeDefaultFront, Obj_Eye_colour, Obj_Eyelash], Obj_Eye_close));
        StartSequence(DollLayers.Blink(World,
            [Obj_EyeDefault_Vintage, Obj_EyeDefaultFront_Vintage, Obj_Eye_colour_Vintage, Obj_Eyelash_Vintage], Obj_Eye_close_Vintage));
        if (Utilities.BackgroundNo_Hipster > 0) DollLayers.ShowItem(Obj_Background, String_Background + Utilities.BackgroundNo_Hipster);
        // Both looks write to the one background layer, so the later line wins: Hipster 4 and
        // Vintage 7 leave number 7 on show. When both numbers are 0, the background placed by the
        // scene builder stays.
        if (Utilities.BackgroundNo_Vintage > 0) DollLayers.ShowItem(Obj_Background, String_Background + Utilities.BackgroundNo_Vintage);
    }

    /// <summary>The Hipster look as the dress-up stage puts it back, with every item layer tinted with its stored hue.</summary>
    public void SetHipster()
    {
        // An item number of 0 means nothing was chosen, here and in the tests below. The dress
        // goes on first so that a top or bottom can hide it afterwards: with dress 2 and top 3 the
        // dress layers are filled, then hidden, and Top3, Top3_back and Top3_front remain.
        if (Utilities.DressNo_Hipster > 0)
        {
            foreach (var (layer, suffix) in DressLayers) Wear(layer, String_dress + Utilities.DressNo_Hipster + suffix, Utilities.DressValue_Hipster);
        }
        if (Utilities.TopNo_Hipster < 1) HideAll(TopLayers);
        else
        {
            foreach (var (layer, suffix) in TopLayers) Wear(layer, String_Top + Utilities.TopNo_Hipster + suffix, Utilities.TopValue_Hipster);
            HideAll(DressLayers);
        }
        if (Utilities.BottomNo_Hipster < 1) DollLayers.SetActive(Obj_Bottom, false);
        else
        {
            Wear(Obj_Bottom, String_Bottom + Utilities.BottomNo_Hipster, Utilities.BottomValue_Hipster);
            // A bottom displaces the dress by itself, because the branch above hides the dress
            // only when a top is worn.
            HideAll(DressLayers);
            foreach (var (layer, suffix) in TopLayers) DollLayers.ShowItem(layer, String_Top + Utilities.TopNo_Hipster + suffix);
        }
        if (Utilities.SandalNo_Hipster > 0) Wear(Obj_Sandal, String_Sandal + Utilities.SandalNo_Hipster, Utilities.SandalValue_Hipster);
        if (Utilities.HairNo_Hipster > 0)
        {
            Wear(Obj_Hair, String_Hair + Utilities.HairNo_Hipster, Utilities.HairValue_Hipster);
            // Front and back hair take the same number and hue so that the two halves match.
            Wear(Obj_Hair_back, String_Hair + Utilities.HairNo_Hipster + "_back", Utilities.HairValue_Hipster);
        }
        else PutDefaultHair(Obj_Hair, Obj_Hair_back);
        if (Utilities.BraceletNo_Hipster > 0) Wear(Obj_Bracelet, String_Bracelet + Utilities.BraceletNo_Hipster, Utilities.BraceletValue_Hipster);
        if (Utilities.NecklaceNo_Hipster > 0) Wear(Obj_Necklace, String_Necklace + Utilities.NecklaceNo_Hipster, Utilities.NecklaceValue_Hipster);
        if (Utilities.EarringNo_Hipster > 0) Wear(Obj_Earring, String_Earring + Utilities.EarringNo_Hipster, Utilities.EarringValue_Hipster);
        // Receives the layers, the sprite name prefixes and the look to read. All three must
        // belong to the same style, and the order of the arguments decides which prefix serves
        // which layer.
        DollLayers.PutMakeupBack(
            new(Obj_Eyelash, Obj_Eyeshadow, Obj_Obj_Cheek_glow, Obj_Lips, Obj_Eyebrow, Obj_Eye_colour, Obj_Lip_glow, Obj_Eyeshadow_glow),
            new(String_Eyelash1, String_Eyelash2, String_Eyelash3, String_Eyelash4, String_EyeEyeShadow, String_CheeckGlow,
                String_Lipstick, String_LipGlow, String_EyeColor, String_Eyebrow),
            MakeupLook.Hipster);
    }

    /// <summary>The Vintage look from its item numbers; its tints are whatever the shared materials kept.</summary>
    public void SetVintage()
    {
        // Uses ShowItem alone where SetHipster uses Wear, so no stored hue is applied to the
        // clothes and hair here.
        if (Utilities.DressNo_Vintage > 0)
        {
            DollLayers.ShowItem(Obj_dress_Vintage, String_dress_Vintage + Utilities.DressNo_Vintage);
            DollLayers.ShowItem(Obj_Dressback_Vintage, String_dress_Vintage + Utilities.DressNo_Vintage + "_back");
            DollLayers.ShowItem(Obj_Dress_front_Vintage, String_dress_Vintage + Utilities.DressNo_Vintage + "_front");
        }
        if (Utilities.SandalNo_Vintage > 0) DollLayers.ShowItem(Obj_Sandal_Vintage, String_Sandal_Vintage + Utilities.SandalNo_Vintage);
        if (Utilities.HairNo_Vintage > 0)
        {
            DollLayers.ShowItem(Obj_Hair_Vintage, String_Hair_Vintage + Utilities.HairNo_Vintage);
            DollLayers.ShowItem(Obj_Hair_back_Vintage, String_Hair_Vintage + Utilities.HairNo_Vintage + "_back");
        }
        else PutDefaultHair(Obj_Hair_Vintage, Obj_Hair_back_Vintage);
        if (Utilities.BraceletNo_Vintage > 0) DollLayers.ShowItem(Obj_Bracelet_Vintage, String_Bracelet_Vintage + Utilities.BraceletNo_Vintage);
        if (Utilities.NecklaceNo_Vintage > 0) DollLayers.ShowItem(Obj_Necklace_Vintage, String_Necklace_Vintage + Utilities.NecklaceNo_Vintage);
        if (Utilities.EarringNo_Vintage > 0) DollLayers.ShowItem(Obj_Earring_Vintage, String_Earring_Vintage + Utilities.EarringNo_Vintage);
        DollLayers.PutMakeupBack(
            new(Obj_Eyelash_Vintage, Obj_Eyeshadow_Vintage, Obj_Obj_Cheek_glow_Vintage, Obj_Lips_Vintage, Obj_Eyebrow_Vintage,
                Obj_Eye_colour_Vintage, Obj_Lip_glow_Vintage, Obj_Eyeshadow_glow_Vintage),
            new(String_Eyelash1_Vintage, String_Eyelash2_Vintage, String_Eyelash3_Vintage, String_Eyelash4_Vintage,
                String_EyeEyeShadow_Vintage, String_CheeckGlow_Vintage, String_Lipstick_Vintage, String_LipGlow_Vintage,
                String_EyeColor_Vintage, String_Eyebrow_Vintage),
            MakeupLook.Vintage);
    }

    /// <summary>
    /// Builds the list at each read because the fields are filled by the scene builder after this
    /// object is constructed; a list made at construction would hold nulls.
    /// </summary>
    private (GameObject? Layer, string Suffix)[] DressLayers => [(Obj_dress, ""), (Obj_Dressback, "_back"), (Obj_Dress_front, "_front")];

    private (GameObject? Layer, string Suffix)[] TopLayers => [(Obj_Top, ""), (Obj_Top_back, "_back"), (Obj_Top_front, "_front")];

    private static void HideAll((GameObject? Layer, string Suffix)[] layers)
    {
        foreach (var (layer, _) in layers) DollLayers.SetActive(layer, false);
    }

    private static void Wear(GameObject? layer, string sprite, float hue)
    {
        DollLayers.ShowItem(layer, sprite);
        DollLayers.Tint(layer, hue);
    }

    /// <summary>Her own brows, irises and lips, until the look's makeup puts its own on.</summary>
    private void PutOwnFace(GameObject? brows, GameObject? irises, GameObject? lips)
    {
        DollLayers.SetSprite(brows, ChosenBody(BrowImages));
        DollLayers.SetSprite(irises, ChosenBody(IrisImages));
        DollLayers.SetSprite(lips, ChosenBody(LipImages));
    }

    private void PutDefaultHair(GameObject? front, GameObject? back)
    {
        // Hair layers are built inactive, so they must be switched on as well as given a sprite,
        // or the doll would stay bald.
        DollLayers.SetActive(front, true);
        DollLayers.SetActive(back, true);
        DollLayers.SetSprite(front, ChosenBody(DefaultHairImages));
        DollLayers.SetSprite(back, ChosenBody(DefaultHairBackImages));
    }

    // ---- the count-ups and the winner

    private IEnumerator CountUp(bool hipster)
    {
        // Read once at the start, so a later change to the public score fields does not reach a
        // running count-up.
        int score = hipster ? ScoreHipster : ScoreVintage;
        var label = hipster ? LblScorelHipster : LblScoreVintage;
        int count = 0;
        while (count <= score)
        {
            count++;
            if (label is not null) label.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Both looks step at the same pace, so the higher score takes longer and its count-up
            // is the one that ends last.
            yield return new WaitForSeconds(0.01f);
        }
        // The flag must be set before CheckComplete is called, otherwise the second count-up to
        // end would not see itself as done and no winner would appear.
        if (hipster) isCompleted1 = true;
        else isCompleted2 = true;
        CheckComplete();
        DollLayers.SetActive(hipster ? ContinueParticleHipster : ContinueParticleVintage, false);
    }

    public void CheckComplete()
    {
        // The first count-up to end returns here; the second one passes and triggers the
        // celebration.
        if (!isCompleted1 || !isCompleted2) return;
        World.Sound.PlaySoundCounted("Won", false, true, 1f);
        bool vintageWins = ScoreHipster < ScoreVintage;
        foreach (var effect in vintageWins
                     ? new[] { ConfettiParticleVintage, WinVintage, WinParticleVintage }
                     : [ConfettiParticleHipster, WinHipster, WinParticleHipster])
        {
            DollLayers.SetActive(effect, true);
            // Looks for particle systems under each effect. The badge is made of images and text,
            // so it is simply shown, and an effect that is null yields an empty list.
            foreach (var system in effect?.GetComponentsInChildren<ParticleSystem>() ?? []) system.Play();
        }
    }

    // ---- buttons

    public void changeBg()
    {
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        bgNo++;
        DollLayers.ShowItem(Obj_Background, String_Background + bgNo);
        // The wrap comes after the sprite is shown, so number 10 does appear. Starting from 1,
        // presses ask for 2, 3 and so on to 10; the counter then returns to 1 and the next press
        // asks for 2.
        if (bgNo >= BackgroundCount) bgNo = 1;
    }

    protected override void Update()
    {
        if (!Input.backReleased) return;
        // One release of the back button closes one thing: when the save popup takes it, the
        // more-apps screen stays open until the next release.
        if (CloseSavePopupOnBack()) return;
        if (MoreAppScreen is not null && MoreAppScreen.activeSelf) MoreAppScreen.SetActive(false);
    }

    /// <summary>
    /// The scene builder passes this method's name to the save popup, so it has to remain public
    /// and callable by that name.
    /// </summary>
    public void HideSavePopup() => CloseSavePopup();

    public void ShowMoreapp()
    {
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        SetActive(MoreAppScreen, true);
    }

    public void HideMoreapp()
    {
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        SetActive(MoreAppScreen, false);
    }

    protected override void PlaySaveSounds() => World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);

    /// <summary>
    /// Takes the background button out of the picture; AfterCapture must bring it back, or the
    /// player could no longer change the background.
    /// </summary>
    protected override void BeforeCapture() => SetActive(Btnbg, false);

    protected override void AfterCapture() => SetActive(Btnbg, true);

    /// <summary>
    /// Undone by ShowObjects, so anything hidden here has to be shown again there.
    /// </summary>
    public override void HideObjects()
    {
        SetActive(MoreAppBtn, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SetActive(MoreAppBtn, true);
        SetSettingsButtons(true);
    }
}
