/*
 * Runs a makeup visit from one pair of states: the side-panel step (PanelMainTool) and the open
 * category (WhichMainOption). Start rebuilds the doll from the saved look; after that OnWorldTap
 * turns a tapped object's name into a step change, a tool pick-up or a category, and
 * OnLevelClicked writes the chosen item's number to the look and its sprite to the doll. A
 * picked-up tool is handed to the drag controller, and LateUpdate raises or lowers the opacity of
 * whatever part it touches, depending on the step and on Isremover. Letting go, or finishing a
 * glow or a removal, starts HideTool, which ends the drag, opens the eyes and brings taps back.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The makeup stage of either style. The player picks a category from the doll's side panel (paged in
/// seven steps), taps a thumbnail of the strip that slides in, and the item goes on the doll at once with
/// a sparkle; the hue slider recolours the category; numbers 4 and up wait for a rewarded video. Four drag
/// tools work on the doll: the eye-shadow glow brush and the lip glow brush fill their glow in, the remover
/// wipes applied makeup off again, and the lipstick paints the lips by rubbing. Every choice goes into the
/// style's half of the game state (<see cref="Look"/>), from which a later visit and the stage show rebuild
/// the look. The Hipster and Vintage scenes are this controller with their own look, music and roads.
/// </summary>
public abstract class MakeupStageController : StylingStageController
{
    /// <summary>The categories, in the order of the side panel's buttons.</summary>
    public enum MakeupMainOption
    {
        /// <summary>
        /// The values are array indices for ButtonNames, MainButtons and SparklePosition, so a
        /// changed number must be changed there too. The four eyelash sets must stay consecutive,
        /// because EyelashSet and OnLevelClicked compute with their distance from Eyelash1.
        /// </summary>
        Hair = 0, EyeColor = 1, Eyebrow = 2, Eyelash1 = 3, Eyelash2 = 4, Eyelash3 = 5, Eyelash4 = 6, EyeShadow = 7,
        CheeckGlow = 8, Lipstick = 9, LipGlow = 10, Earring = 11, Necklace = 12,
    }

    /// <summary>
    /// Must match the number of MakeupMainOption values; it sizes the per-category arrays and
    /// bounds the check in ShowScroll.
    /// </summary>
    public const int CategoryCount = 13;
    /// <summary>
    /// Index of the last side-panel step; steps count from 0, so there are seven groups.
    /// </summary>
    public const int LastStep = 6;
    /// <summary>
    /// Opacity gained or lost per frame of contact, not per second: a glow starting at 0 needs
    /// about 50 touching frames to fill.
    /// </summary>
    public const float GlowStep = 0.02f;
    /// <summary>
    /// Kept just under 1 so that rounding in the repeated additions of 0.02 can't hold back the end
    /// of a filling.
    /// </summary>
    public const float Opaque = 0.99f;
    /// <summary>
    /// A part counts as wiped off at or below this opacity; Wipe then sets it to exactly 0.
    /// </summary>
    public const float Cleared = 0.02f;

    /// <summary>Where a put-away tool waits, far outside the view.</summary>
    public static readonly Vector3 FarAway = new(111111f, 11111f, 0f);

    /// <summary>The drag controller's offset: the tool 0.3 units left of and 0.25 above the finger.</summary>
    public static readonly Vector2 ToolOffset = new(-0.3f, 0.25f);

    /// <summary>Where the second earring's sparkle shows.</summary>
    public Vector3 SecondEarringSparkle = new(1.04f, 0.31f, 0f);

    // ---- names the scene is recognised by

    public const string UpButtonName = "SidePannelUpButton", DownButtonName = "SidePannelDownButton";
    /// <summary>
    /// OnWorldTap and PickUp compare these with the tapped object's name by exact match, so the
    /// scene objects must be spelled the same way, capitals included.
    /// </summary>
    public const string DummyLipsName = "DummyLips", EyeshadowGlowName = "Btn_eyeshadowGlow", RemoverName = "Remover",
        LipstickName = "LipStickMOve", LipGlowBrushName = "Btn_LipstickSparkle";

    /// <summary>The side-panel button of each category, indexed by <see cref="MakeupMainOption"/>.</summary>
    public static readonly string[] ButtonNames =
    [
        "Btn_hair", "Btn_eyecolor", "Btn_eyebrow", "Btn_eyelash1", "Btn_eyelash2", "Btn_eyelash3", "Btn_eyelash4",
        "Btn_eyeshadow", "Btn_cheekglow", "Btn_Lipstick", "Btn_LipstickGlow", "Btn_Earring", "Btn_necklace",
    ];

    // ---- configuration (scene data)

    public int TotalHair, TotalEyeColor, TotalEyebrow, TotalEyelash1, TotalEyelash2, TotalEyelash3, TotalEyelash4, TotalNecklace,
        TotalEarring, TotalEyeShadow, TotalCheeckGlow, TotalLipstick, TotalLipGlow;

    /// <summary>
    /// Path prefixes of the strip's thumbnails, handed to BuildStrip through ThumbPrefix; a
    /// category left at "" has an empty prefix.
    /// </summary>
    public string ThumbString_Hair = "", ThumbString_EyeColor = "", ThumbString_Eyebrow = "", ThumbString_Eyelash1 = "",
        ThumbString_Eyelash2 = "", ThumbString_Eyelash3 = "", ThumbString_Eyelash4 = "", ThumbString_EyeEyeShadow = "",
        ThumbString_CheeckGlow = "", ThumbString_Lipstick = "", ThumbString_LipGlow = "", ThumbString_Earring = "",
        ThumbString_Necklace = "";

    /// <summary>
    /// Path prefixes of the art worn on the doll; ItemSprites.Path joins them with an item number
    /// and, for back hair and closed-eye lashes, a variant.
    /// </summary>
    public string String_Hair = "", String_EyeColor = "", String_Eyebrow = "", String_Eyelash1 = "", String_Eyelash2 = "",
        String_Eyelash3 = "", String_Eyelash4 = "", String_EyeEyeShadow = "", String_CheeckGlow = "", String_Lipstick = "",
        String_LipGlow = "", String_Earring = "", String_Necklace = "";

    /// <summary>
    /// The parts that carry chosen makeup and the glow overlays. Obj_Lips shows either a lipstick
    /// or a gloss, and Obj_Eyelash serves the four lash sets, so a new choice replaces the sprite
    /// of the former one.
    /// </summary>
    public GameObject? Obj_Hair, Obj_HairBack, Obj_EyeColor, Obj_Eyebrow, Obj_Necklace, Obj_Earring, Obj_Eyeshadow, Obj_Eyeshadow_glow,
        Obj_Eyelash, Obj_Eye_close, Obj_Lips, Obj_Lip_glow, Obj_Cheek_glow, Obj_EyeDefault, Obj_EyeDefaultFront;

    /// <summary>
    /// The doll's own features, hidden under a chosen item and brought back by the remover. Brows
    /// and lips are hidden by deactivating them, the lashes by opacity 0, because OpenEyesNow
    /// reactivates the lashes after each blink.
    /// </summary>
    public GameObject? DefaultEyebrow, DefaultLips, DefaultEyelash;

    /// <summary>The lip painting object (<see cref="LipsScratchCardEffect"/>).</summary>
    public GameObject? LipsMask;

    /// <summary>
    /// The "Move" objects are the tools that are dragged; the panels are their slots, whose sprite
    /// swaps between a full and an empty look as the tool is taken and put back.
    /// </summary>
    public GameObject? EyeshadowBrushMove, LipsBrushMove, RemoverBrushMove, RemoverPanel, LipstickMove, PanelEyeshadowGlow, PanelLipsglow;
    public Sprite? EmptyEyeshadowGlow, EmptyLiphadowGlow, EmptyRemover, FullEyeshadowGlow, FullLiphadowGlow, FullRemover;

    /// <summary>The scene's drag controller.</summary>
    public MoveController? move;

    public SpriteRenderer? SidePanelUpButton, SidePanelDownButton;

    /// <summary>One group per side-panel step (0 to 6) with that step's category buttons and tools.</summary>
    public GameObject?[] SideMainSteps = new GameObject?[LastStep + 1];

    /// <summary>The category buttons by <see cref="MakeupMainOption"/>, onto which the highlight moves.</summary>
    public GameObject?[] MainButtons = new GameObject?[CategoryCount];

    public GameObject? MainButtonSelected;

    /// <summary>The sparkle burst's template and where it shows for each category.</summary>
    public GameObject? SparkleEffect;
    /// <summary>
    /// Indexed by MakeupMainOption; the earrings use SecondEarringSparkle as well for a second
    /// burst.
    /// </summary>
    public Vector3[] SparklePosition = new Vector3[CategoryCount];

    // ---- run-time state, fresh for each visit

    public int PanelMainTool;
    /// <summary>
    /// CreateScroll, OnLevelClicked and ValueChangeCheck act on this category, so it has to be set
    /// before a strip is built.
    /// </summary>
    public MakeupMainOption WhichMainOption = MakeupMainOption.Hair;
    /// <summary>
    /// Set when the remover is picked up and cleared when another tool is. It stays set after the
    /// remover is put away; wiping stops then because Touches ignores an inactive tool.
    /// </summary>
    public bool Isremover;
    /// <summary>
    /// True from picking up the lipstick object itself until the next release or the next pick-up
    /// of another tool.
    /// </summary>
    public bool IsLipstickMove;
    /// <summary>
    /// Read and then cleared when the lipstick is picked up; if it was set, the lips are captured
    /// first.
    /// </summary>
    public bool IsLipstickApplied;
    /// <summary>
    /// The blink sequence now waiting or running. It is kept so that CloseEyes and OpenEyes can
    /// stop it; a blink started without being stored here could no longer be stopped.
    /// </summary>
    public Sequence? lastRoutine;

    /// <summary>The style's half of the game state.</summary>
    protected abstract MakeupState Look { get; }

    /// <summary>The music of the style.</summary>
    protected abstract string Music { get; }

    /// <summary>Where this stage takes its choices from and writes them to; the lip painting reads it.</summary>
    public MakeupState StyleLook => Look;

    protected override int SelectedCategory => (int)WhichMainOption;

    /// <summary>The controller of the makeup scene now running, of either style.</summary>
    public static MakeupStageController? Current => (MakeupStageController?)MakeupManager.Instance ?? MakeupManagerVinatge.Instance;

    /// <summary>
    /// TouchEnded belongs to the MoveController type, not to an instance, so the handler added here
    /// has to be removed in OnDisable, or a controller that has left the scene would still be
    /// called.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        MoveController.TouchEnded += OnTouchEnded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MoveController.TouchEnded -= OnTouchEnded;
    }

    /// <summary>
    /// The drag controller's own test takes precedence; the base test is used when the scene has no
    /// drag controller.
    /// </summary>
    protected override bool IsPointerOverUi() => move is not null ? move.IsPointerOverUIObject() : base.IsPointerOverUi();

    /// <summary>
    /// The lipstick's resting place, noted at the very start of Start before anything can move it.
    /// Unlike the brushes it is never hidden, so putting it away means gliding back here.
    /// </summary>
    private Vector3 _lipstickHome;

    protected override void Update()
    {
        base.Update();
        if (Input.pointerUp) PutAwayStrayTools();
    }

    /// <summary>
    /// A tool taken again within a moment of its last release loses its drag to that release's pending
    /// let-go, and then no release reaches it: when the finger lifts with nothing in hand, whatever tool is
    /// still out is put away, so none is left standing on the doll.
    /// </summary>
    private void PutAwayStrayTools()
    {
        // With a tool still in hand the normal release deals with it, so this stays out of the
        // way.
        if (move is null || move.MoveObject is not null) return;
        if (EyeshadowBrushMove is { activeSelf: true }) PutBack(PanelEyeshadowGlow, EyeshadowBrushMove, FullEyeshadowGlow);
        if (LipsBrushMove is { activeSelf: true }) PutBack(PanelLipsglow, LipsBrushMove, FullLiphadowGlow);
        if (RemoverBrushMove is { activeSelf: true }) PutBack(RemoverPanel, RemoverBrushMove, FullRemover);
        // The lipstick counts as stray when it is away from home and no glide is running; without
        // the tween test, a release during the way home would start a second glide.
        if (LipstickMove is { } lipstick && lipstick.Exists && lipstick.transform.position != _lipstickHome && !World.Tweener.IsTweening(lipstick))
        {
            IsLipstickMove = false;
            World.Tweener.MoveTo(lipstick, lipstick.transform.position, _lipstickHome, MoveController.GlideSeconds, 0f, TweenerEaseType.Linear);
        }
    }

    // ---- start-up

    protected override void Start()
    {
        if (LipstickMove is not null) _lipstickHome = LipstickMove.transform.position;
        AskForStageBanners();
        World.Sound.PlayMusic(Music, true);
        // StartUpVoice is called twice in this method, and the call whose argument equals
        // GreetsBeforeReset is the one that speaks, so a style greets once at its own moment.
        StartUpVoice(beforeReset: true);
        // The tints are cleared on the first visit alone; later visits keep them, in line with the
        // hues stored in the look.
        if (!Look.FirstTimeMakeup)
        {
            Look.FirstTimeMakeup = true;
            HueTint.Reset(Obj_Hair, Obj_HairBack, Obj_EyeColor, Obj_Eyebrow, Obj_Eyelash, Obj_Eye_close, Obj_Necklace, Obj_Earring,
                Obj_Eyeshadow, Obj_Cheek_glow, Obj_Lips);
        }
        // Has to come before CreateScroll, which takes the category from this field and not from
        // its argument.
        WhichMainOption = MakeupMainOption.Hair;
        PauseTouch();
        // The panel opens at step 0, above which there is nothing, so the up button is dimmed and
        // takes no taps.
        SetButtonLook(SidePanelUpButton, enabled: false, alpha: 0.5f);
        // ShowButtons(0) hides nothing, so the call with -1 first clears whatever groups the scene
        // left visible.
        ShowButtons(-1);
        ShowButtons(0);
        MoveHighlightTo(0);
        CreateScroll(TotalHair);
        if (SetsFlagsBeforeBody) MarkAlwaysApplied();
        ShowChosenDoll(CharacterBody, BodyImages);
        StartUpVoice(beforeReset: false);
        SetActive(SidePanelNextButton?.gameObject, false);
        if (!SetsFlagsBeforeBody) MarkAlwaysApplied();
        PutEarlierChoicesBack();
        // The strip opens on hair, so the slider starts from the hue saved for hair.
        if (HueSlider is not null) HueSlider.value = Look.Hue(MakeupMainOption.Hair);
        lastRoutine = StartSequence(EyeBlink());
        Invoke(nameof(HideWelcomeScreen), 1f);
    }

    /// <summary>The Vintage stage sets its applied flags before the body sprite; the Hipster one after the voice.</summary>
    protected virtual bool SetsFlagsBeforeBody => false;

    /// <summary>The Vintage stage greets right after its music starts; the Hipster one after the doll is shown.</summary>
    protected virtual bool GreetsBeforeReset => false;

    /// <summary>
    /// Plays one of at most the first three "MakeupInit" clips, chosen at random. An empty list
    /// leaves the stage silent and returns before the indexing, which would otherwise fail.
    /// </summary>
    private void StartUpVoice(bool beforeReset)
    {
        if (beforeReset != GreetsBeforeReset) return;
        var clips = World.Sound.GetList("MakeupInit");
        if (clips.Count == 0) return;
        int index = Random.Range(0, Math.Min(3, clips.Count));
        Play(clips[index].name);
    }

    /// <summary>
    /// Hair, eye colour and dress count as applied from the start of a visit, whether or not the
    /// player picks anything.
    /// </summary>
    private void MarkAlwaysApplied()
    {
        Look.SetApplied(HipsterAllOption.Hair, true);
        Look.SetApplied(HipsterAllOption.EyeColor, true);
        Look.SetApplied(HipsterAllOption.Dress, true);
    }

    /// <summary>Puts the choices of earlier visits of this run back on the doll.</summary>
    private void PutEarlierChoicesBack()
    {
        var look = Look;
        // A number of 0 means that nothing was chosen, and the doll then keeps what it already
        // shows. Front and back hair come from the same number and must change together.
        if (look.Number(MakeupMainOption.Hair) is > 0 and var hair)
        {
            SetActive(Obj_Hair, true);
            ItemSprites.Put(Obj_Hair, ItemSprites.Path(String_Hair, hair));
            SetActive(Obj_HairBack, true);
            ItemSprites.Put(Obj_HairBack, ItemSprites.Path(String_Hair, hair, ItemSprites.Back));
        }
        // Each lash set remembers its own number, but MainEyelashNo says which set is worn. With
        // Eyelash1 at 3, Eyelash2 at 5 and MainEyelashNo at 2, the loop shows item 5 of the second
        // set and skips the first.
        for (int k = 1; k <= 4; k++)
        {
            var set = EyelashSet(k);
            if (look.Number(set) is > 0 and var n && look.MainEyelashNo == k)
            {
                SetAlpha(DefaultEyelash, 0f);
                SetActive(Obj_Eyelash, true);
                SetAlpha(Obj_Eyelash, 1f);
                ItemSprites.Put(Obj_Eyelash, ItemSprites.Path(SpritePrefix(set), n));
                // The closed eye keeps the chosen lashes too, or the blink would show the doll's own.
                ItemSprites.Put(Obj_Eye_close, ItemSprites.Path(SpritePrefix(set), n, ItemSprites.Close));
            }
        }
        PutBack(MakeupMainOption.Necklace, Obj_Necklace);
        PutBack(MakeupMainOption.Earring, Obj_Earring);
        PutBack(MakeupMainOption.EyeShadow, Obj_Eyeshadow);
        PutBack(MakeupMainOption.CheeckGlow, Obj_Cheek_glow);
        // Both categories share one lips object, so one must win; OnLevelClicked sets the other's
        // number to 0 on each choice, which keeps at most one of them above 0 after a pick.
        if (look.Number(MakeupMainOption.Lipstick) > 0) PutLipsOn(MakeupMainOption.Lipstick);
        else if (look.Number(MakeupMainOption.LipGlow) > 0) PutLipsOn(MakeupMainOption.LipGlow);
        if (look.Number(MakeupMainOption.Eyebrow) is > 0 and var brow)
        {
            SetActive(DefaultEyebrow, false);
            SetActive(Obj_Eyebrow, true);
            SetAlpha(Obj_Eyebrow, 1f);
            ItemSprites.Put(Obj_Eyebrow, ItemSprites.Path(String_Eyebrow, brow));
        }
        if (look.Number(MakeupMainOption.EyeColor) is > 0 and var eyes)
            ItemSprites.Put(Obj_EyeColor, ItemSprites.Path(String_EyeColor, eyes));
        // A glow filled in on an earlier visit is still on the doll.
        if (look.IseyeshadowGlowApply) SetAlpha(Obj_Eyeshadow_glow, 1f);
        if (look.IsLipGlowApply) SetAlpha(Obj_Lip_glow, 1f);
    }

    /// <summary>
    /// Restores a saved item on its part and does nothing for number 0. The overload with a slot
    /// and a tool does a different job: it ends a drag.
    /// </summary>
    private void PutBack(MakeupMainOption option, GameObject? part)
    {
        int n = Look.Number(option);
        if (n <= 0) return;
        SetActive(part, true);
        SetAlpha(part, 1f);
        ItemSprites.Put(part, ItemSprites.Path(SpritePrefix(option), n));
    }

    /// <summary>A lipstick or a gloss on the lips object, over the doll's own lips.</summary>
    private void PutLipsOn(MakeupMainOption option)
    {
        // The number is read from the look below, so a caller must store the new choice before
        // calling. The doll's own lips are switched off so that they don't show behind the item.
        SetActive(DefaultLips, false);
        SetActive(Obj_Lips, true);
        SetAlpha(Obj_Lips, 1f);
        ItemSprites.Put(Obj_Lips, ItemSprites.Path(SpritePrefix(option), Look.Number(option)));
    }

    // ---- touch dispatch

    protected override void OnWorldTap(string name, Collider2D hit)
    {
        if (name == UpButtonName) StepUp();
        else if (name == DownButtonName) StepDown();
        if (name is DummyLipsName or EyeshadowGlowName or RemoverName or LipstickName or LipGlowBrushName) PickUp(name, hit.gameObject);
        // IndexOf returns -1 for a name that is no category button, which the test below drops.
        // "Btn_eyelash2" stands at index 4 and so becomes Eyelash2.
        int category = Array.IndexOf(ButtonNames, name);
        if (category >= 0)
        {
            WhichMainOption = (MakeupMainOption)category;
            ShowScroll(WhichMainOption);
        }
    }

    /// <summary>
    /// Shared start of both step changes: the strip and the slider are closed because they belong
    /// to a category of the step being left, and the groups are hidden because ShowButtons only
    /// adds one.
    /// </summary>
    private void StepChangeCommon()
    {
        Play("ButtonClick");
        RemoveDuplicates();
        SetActive(BottomPanel, false);
        SetActive(HueSlider?.gameObject, false);
        ShowButtons(-1);
        PauseTouch();
    }

    public void StepUp()
    {
        StepChangeCommon();
        // No lower bound is tested here; the up button's collider is switched off at step 0, which
        // keeps taps from going below it.
        PanelMainTool--;
        SetButtonLook(SidePanelDownButton, enabled: true, alpha: 1f);
        ShowButtons(PanelMainTool);
        SetActive(SidePanelNextButton?.gameObject, false);
        // Step 0 has nothing to remove, so the remover's slot goes away together with the use of
        // the up button.
        if (PanelMainTool < 1)
        {
            SetActive(RemoverPanel, false);
            SetButtonLook(SidePanelUpButton, enabled: false, alpha: 0.5f);
        }
    }

    public void StepDown()
    {
        StepChangeCommon();
        PanelMainTool++;
        SetButtonLook(SidePanelUpButton, enabled: true, alpha: 1f);
        ShowButtons(PanelMainTool);
        // Switched on for the steps reached on the way down, then off again just below when that
        // step is the last one.
        SetActive(RemoverPanel, true);
        // True at step 6: the way on to the next stage appears, and the down button is both
        // untappable and invisible (opacity 0), where the up button at the other end is merely
        // dimmed.
        if (PanelMainTool > LastStep - 1)
        {
            SetActive(RemoverPanel, false);
            SetActive(SidePanelNextButton?.gameObject, true);
            SetButtonLook(SidePanelDownButton, enabled: false, alpha: 0f);
        }
    }

    /// <summary>
    /// The collider decides whether the button takes taps and the opacity is appearance alone, so
    /// the two must be passed in agreement.
    /// </summary>
    private static void SetButtonLook(SpriteRenderer? button, bool enabled, float alpha)
    {
        if (button is null || !button.Exists) return;
        if (button.GetComponent<Collider2D>() is { } collider) collider.enabled = enabled;
        button.color = Color.WhiteAlpha(alpha);
    }

    /// <summary>−1 hides every step group; any other step shows its group without hiding the others.</summary>
    public void ShowButtons(int no)
    {
        if (no < 0)
        {
            foreach (var group in SideMainSteps) SetActive(group, false);
            return;
        }
        // A step beyond the array is ignored rather than failing.
        if (no < SideMainSteps.Length) SetActive(SideMainSteps[no], true);
    }

    private void MoveHighlightTo(int option)
    {
        // A category without a button in the scene leaves the highlight where it was.
        if (MainButtonSelected is null || option < 0 || option >= MainButtons.Length || MainButtons[option] is not { } button) return;
        // As a sibling of the button the highlight appears and disappears with its step group.
        // Position and scale are set after the change of parent, since keeping the world placement
        // alters the local values.
        MainButtonSelected.transform.SetParent(button.transform.parent, worldPositionStays: true);
        MainButtonSelected.transform.position = button.transform.position;
        MainButtonSelected.transform.localScale = Vector3.One;
    }

    // ---- categories and the strip

    public void ShowScroll(MakeupMainOption option)
    {
        // The strip's length comes from the argument, but its art and hue come from
        // WhichMainOption, so a caller must set both to the same category.
        Play("ButtonClick");
        PauseTouch();
        if ((int)option is >= 0 and < CategoryCount) CreateScroll(Count(option));
        MoveHighlightTo((int)option);
    }

    public void CreateScroll(int count)
    {
        Play("ButtonClick");
        var option = WhichMainOption;
        // Earrings and necklaces begin at item 0, the "none" entry that OnLevelClicked turns into
        // taking the jewellery off; the other categories begin at 1.
        int first = option is MakeupMainOption.Earring or MakeupMainOption.Necklace ? 0 : 1;
        BuildStrip(first, count, ThumbPrefix(option), Look.Hue(option));
    }

    /// <summary>
    /// The number of items configured for a category; a value outside the enum gives 0.
    /// </summary>
    public int Count(MakeupMainOption option) => option switch
    {
        MakeupMainOption.Hair => TotalHair,
        MakeupMainOption.EyeColor => TotalEyeColor,
        MakeupMainOption.Eyebrow => TotalEyebrow,
        MakeupMainOption.Eyelash1 => TotalEyelash1,
        MakeupMainOption.Eyelash2 => TotalEyelash2,
        MakeupMainOption.Eyelash3 => TotalEyelash3,
        MakeupMainOption.Eyelash4 => TotalEyelash4,
        MakeupMainOption.EyeShadow => TotalEyeShadow,
        MakeupMainOption.CheeckGlow => TotalCheeckGlow,
        MakeupMainOption.Lipstick => TotalLipstick,
        MakeupMainOption.LipGlow => TotalLipGlow,
        MakeupMainOption.Earring => TotalEarring,
        MakeupMainOption.Necklace => TotalNecklace,
        _ => 0,
    };

    public string ThumbPrefix(MakeupMainOption option) => option switch
    {
        MakeupMainOption.Hair => ThumbString_Hair,
        MakeupMainOption.EyeColor => ThumbString_EyeColor,
        MakeupMainOption.Eyebrow => ThumbString_Eyebrow,
        MakeupMainOption.Eyelash1 => ThumbString_Eyelash1,
        MakeupMainOption.Eyelash2 => ThumbString_Eyelash2,
        MakeupMainOption.Eyelash3 => ThumbString_Eyelash3,
        MakeupMainOption.Eyelash4 => ThumbString_Eyelash4,
        MakeupMainOption.EyeShadow => ThumbString_EyeEyeShadow,
        MakeupMainOption.CheeckGlow => ThumbString_CheeckGlow,
        MakeupMainOption.Lipstick => ThumbString_Lipstick,
        MakeupMainOption.LipGlow => ThumbString_LipGlow,
        MakeupMainOption.Earring => ThumbString_Earring,
        MakeupMainOption.Necklace => ThumbString_Necklace,
        _ => "",
    };

    public string SpritePrefix(MakeupMainOption option) => option switch
    {
        MakeupMainOption.Hair => String_Hair,
        MakeupMainOption.EyeColor => String_EyeColor,
        MakeupMainOption.Eyebrow => String_Eyebrow,
        MakeupMainOption.Eyelash1 => String_Eyelash1,
        MakeupMainOption.Eyelash2 => String_Eyelash2,
        MakeupMainOption.Eyelash3 => String_Eyelash3,
        MakeupMainOption.Eyelash4 => String_Eyelash4,
        MakeupMainOption.EyeShadow => String_EyeEyeShadow,
        MakeupMainOption.CheeckGlow => String_CheeckGlow,
        MakeupMainOption.Lipstick => String_Lipstick,
        MakeupMainOption.LipGlow => String_LipGlow,
        MakeupMainOption.Earring => String_Earring,
        MakeupMainOption.Necklace => String_Necklace,
        _ => "",
    };

    /// <summary>
    /// Turns a set number from 1 to 4 into its category: 1 gives Eyelash1 (value 3) and 4 gives
    /// Eyelash4 (value 6).
    /// </summary>
    private static MakeupMainOption EyelashSet(int k) => MakeupMainOption.Eyelash1 + (k - 1);

    // ---- applying an item

    public override void OnLevelClicked(int index)
    {
        Play("ObjectTap");
        // When this returns true the tap has been used up by the lock, and neither the look nor
        // the doll may change.
        if (OpenLockFor(index)) return;
        Settings?.Appreciation();
        Play("particle");
        var look = Look;
        var option = WhichMainOption;
        int n = index;
        switch (option)
        {
            case MakeupMainOption.Hair:
                look.SetApplied(HipsterAllOption.Hair, true);
                ShowParticle(SparklePosition[0]);
                // Number returns a reference, so assigning to the call writes straight into the
                // saved look. The same holds for Hue.
                look.Number(option) = n;
                SetActive(Obj_Hair, true);
                SetActive(Obj_HairBack, true);
                ItemSprites.Put(Obj_Hair, ItemSprites.Path(String_Hair, n));
                ItemSprites.Put(Obj_HairBack, ItemSprites.Path(String_Hair, n, ItemSprites.Back));
                break;
            case MakeupMainOption.EyeColor:
                look.SetApplied(HipsterAllOption.EyeColor, true);
                ShowParticle(SparklePosition[1]);
                look.Number(option) = n;
                SetActive(Obj_EyeColor, true);
                ItemSprites.Put(Obj_EyeColor, ItemSprites.Path(String_EyeColor, n));
                break;
            case MakeupMainOption.Eyebrow:
                look.SetApplied(HipsterAllOption.Eyebrow, true);
                ShowParticle(SparklePosition[2]);
                look.Number(option) = n;
                SetActive(DefaultEyebrow, false);
                SetActive(Obj_Eyebrow, true);
                SetAlpha(Obj_Eyebrow, 1f);
                ItemSprites.Put(Obj_Eyebrow, ItemSprites.Path(String_Eyebrow, n));
                break;
            case MakeupMainOption.Eyelash1 or MakeupMainOption.Eyelash2 or MakeupMainOption.Eyelash3 or MakeupMainOption.Eyelash4:
            {
                // The reverse of EyelashSet: Eyelash3 has value 5, and 5 - 3 + 1 gives set 3.
                int set = option - MakeupMainOption.Eyelash1 + 1;
                // The four sets share this one applied flag; which set is worn is told by
                // MainEyelashNo, so the numbers of the other sets can stay as they are.
                look.SetApplied(HipsterAllOption.Eyelash1, true);
                ShowParticle(SparklePosition[(int)option]);
                look.MainEyelashNo = set;
                look.Number(option) = n;
                SetAlpha(DefaultEyelash, 0f);
                SetActive(Obj_Eyelash, true);
                SetAlpha(Obj_Eyelash, 1f);
                ItemSprites.Put(Obj_Eyelash, ItemSprites.Path(SpritePrefix(option), n));
                // The closed eye is a separate sprite and needs the matching lash variant, or the
                // lashes would change at each blink.
                ItemSprites.Put(Obj_Eye_close, ItemSprites.Path(SpritePrefix(option), n, ItemSprites.Close));
                break;
            }
            case MakeupMainOption.EyeShadow:
                look.SetApplied(HipsterAllOption.EyeShadow, true);
                ShowParticle(SparklePosition[7]);
                look.Number(option) = n;
                SetActive(Obj_Eyeshadow, true);
                SetAlpha(Obj_Eyeshadow, 1f);
                ItemSprites.Put(Obj_Eyeshadow, ItemSprites.Path(String_EyeEyeShadow, n));
                break;
            case MakeupMainOption.CheeckGlow:
                look.SetApplied(HipsterAllOption.CheeckGlow, true);
                ShowParticle(SparklePosition[8]);
                look.Number(option) = n;
                SetActive(Obj_Cheek_glow, true);
                SetAlpha(Obj_Cheek_glow, 1f);
                ItemSprites.Put(Obj_Cheek_glow, ItemSprites.Path(String_CheeckGlow, n));
                break;
            case MakeupMainOption.Lipstick or MakeupMainOption.LipGlow:
                look.SetApplied(HipsterAllOption.Lipstick, true);
                ShowParticle(SparklePosition[(int)option]);
                look.Number(option) = n;
                // Lipstick and gloss exclude each other, so the one not chosen is set to 0;
                // otherwise PutEarlierChoicesBack would prefer an old lipstick to a newer gloss.
                look.Number(option == MakeupMainOption.Lipstick ? MakeupMainOption.LipGlow : MakeupMainOption.Lipstick) = 0;
                PutLipsOn(option);
                break;
            case MakeupMainOption.Earring:
                // Item 0 takes the earrings off: the number and the applied flag are cleared along
                // with the object, and no sparkle shows.
                if (n != 0)
                {
                    look.SetApplied(HipsterAllOption.Earring, true);
                    ShowParticle(SparklePosition[11]);
                    ShowParticle(SecondEarringSparkle);
                    look.Number(option) = n;
                    SetActive(Obj_Earring, true);
                    ItemSprites.Put(Obj_Earring, ItemSprites.Path(String_Earring, n));
                }
                else
                {
                    look.Number(option) = 0;
                    look.SetApplied(HipsterAllOption.Earring, false);
                    SetActive(Obj_Earring, false);
                }
                break;
            case MakeupMainOption.Necklace:
                // Works like the earrings, with item 0 meaning no necklace.
                if (n != 0)
                {
                    look.SetApplied(HipsterAllOption.Necklace, true);
                    ShowParticle(SparklePosition[12]);
                    look.Number(option) = n;
                    SetActive(Obj_Necklace, true);
                    ItemSprites.Put(Obj_Necklace, ItemSprites.Path(String_Necklace, n));
                }
                else
                {
                    look.Number(option) = 0;
                    look.SetApplied(HipsterAllOption.Necklace, false);
                    SetActive(Obj_Necklace, false);
                }
                break;
        }
    }

    // ---- the hue slider

    public void ValueChangeCheck()
    {
        if (HueSlider is null) return;
        float v = HueSlider.value;
        // The hue is stored for the open category before tinting, so that CreateScroll can hand it
        // back when the category is opened again.
        Look.Hue(WhichMainOption) = v;
        HueTint.Write(v, TintedParts(WhichMainOption));
    }

    /// <summary>The parts the hue slider tints for a category.</summary>
    public GameObject?[] TintedParts(MakeupMainOption option) => option switch
    {
        MakeupMainOption.Hair => [Obj_Hair, Obj_HairBack],
        MakeupMainOption.EyeColor => [Obj_EyeColor],
        MakeupMainOption.Eyebrow => [Obj_Eyebrow],
        MakeupMainOption.Eyelash1 or MakeupMainOption.Eyelash2 or MakeupMainOption.Eyelash3 or MakeupMainOption.Eyelash4 => [Obj_Eyelash, Obj_Eye_close],
        MakeupMainOption.EyeShadow => [Obj_Eyeshadow],
        MakeupMainOption.CheeckGlow => [Obj_Cheek_glow],
        MakeupMainOption.Lipstick or MakeupMainOption.LipGlow => [Obj_Lips],
        MakeupMainOption.Earring => [Obj_Earring],
        MakeupMainOption.Necklace => [Obj_Necklace],
        _ => [],
    };

    // ---- the eye blink

    private IEnumerator EyeBlink()
    {
        // A single blink per sequence: wait a few random seconds, close for 0.2 s, open, then
        // start the next sequence and store it, so that lastRoutine refers to the one now waiting.
        yield return new WaitForSeconds(Random.Range(3, 7));
        CloseEyesNow();
        yield return new WaitForSeconds(0.2f);
        OpenEyesNow();
        lastRoutine = StartSequence(EyeBlink());
    }

    /// <summary>
    /// Swaps the whole open eye for the closed one. The eyeshadow and its glow are left alone, so a
    /// tool can go on working on them while the eyes are shut.
    /// </summary>
    private void CloseEyesNow()
    {
        SetActive(DefaultEyelash, false);
        SetActive(Obj_EyeDefault, false);
        SetActive(Obj_EyeDefaultFront, false);
        SetActive(Obj_EyeColor, false);
        SetActive(Obj_Eyelash, false);
        SetActive(Obj_Eye_close, true);
    }

    private void OpenEyesNow()
    {
        SetActive(DefaultEyelash, true);
        SetActive(Obj_EyeDefault, true);
        SetActive(Obj_EyeDefaultFront, true);
        SetActive(Obj_EyeColor, true);
        // The item lashes return only if they are visible at all; at opacity 0, as after a
        // finished removal, they stay switched off.
        SetActive(Obj_Eyelash, Alpha(Obj_Eyelash) > 0f);
        SetActive(Obj_Eye_close, false);
    }

    /// <summary>
    /// Holds the eyes shut while a tool works near them by stopping the blink, which would
    /// otherwise open them. HideTool later calls OpenEyes, which sets the blinking going again.
    /// </summary>
    public void CloseEyes()
    {
        StopSequence(lastRoutine);
        CloseEyesNow();
    }

    public void OpenEyes()
    {
        // The old blink is stopped before a new one is started, or two would run side by side and
        // open and close the eyes out of turn.
        StopSequence(lastRoutine);
        OpenEyesNow();
        lastRoutine = StartSequence(EyeBlink());
    }

    // ---- the sparkle

    public void ShowParticle(Vector3 position)
    {
        if (SparkleEffect is null) return;
        // A copy is played for each burst, so two can show at once, as the earrings need; it is
        // placed before it is activated so that it doesn't appear at the template's position.
        var copy = World.Instantiate(SparkleEffect, SparkleEffect.transform.parent);
        copy.transform.position = position;
        copy.SetActive(true);
        foreach (var system in copy.GetComponentsInChildren<ParticleSystem>()) system.Play();
    }

    // ---- the tools

    private void HandOver(GameObject? tool, GameObject tapped)
    {
        if (move is null || tool is null) return;
        // A glide left over from the tool's last trip must not pull it away from the finger, nor the let-go
        // still pending from the last release take the new drag away.
        World.Tweener.Stop(tool);
        move.CancelInvoke(nameof(MoveController.RemoveMoveObject));
        move.MoveObject = tool;
        move.Offset = ToolOffset;
        // Taken from the tapped object, not from the tool, because a brush that was put away still
        // stands at FarAway at this point.
        move.InitialPosition = tapped.transform.position;
    }

    private void PickUp(string name, GameObject tapped)
    {
        // One tool at a time: a tap while something is in hand is ignored.
        if (move is null || move.MoveObject is not null) return;
        switch (name)
        {
            // The step guards tie a brush to the step whose glow OnTouchEnded and LateUpdate
            // handle: 3 for the eyes, 5 for the lips. The remover has no guard, since several
            // steps use it.
            case EyeshadowGlowName when PanelMainTool == 3:
                Play("ButtonClick");
                IsLipstickMove = false;
                Isremover = false;
                ShowSlot(PanelEyeshadowGlow, EmptyEyeshadowGlow);
                SetActive(EyeshadowBrushMove, true);
                HandOver(EyeshadowBrushMove, tapped);
                break;
            case LipGlowBrushName when PanelMainTool == 5:
                Play("ButtonClick");
                IsLipstickMove = false;
                Isremover = false;
                ShowSlot(PanelLipsglow, EmptyLiphadowGlow);
                SetActive(LipsBrushMove, true);
                HandOver(LipsBrushMove, tapped);
                break;
            case RemoverName:
                Play("ButtonClick");
                IsLipstickMove = false;
                Isremover = true;
                ShowSlot(RemoverPanel, EmptyRemover);
                SetActive(RemoverBrushMove, true);
                HandOver(RemoverBrushMove, tapped);
                break;
            // Tapping the lips also brings the lipstick into the hand, but leaves IsLipstickMove
            // false and the lip mask as it is, unlike a tap on the lipstick itself.
            case DummyLipsName when PanelMainTool == 5:
                Play("ButtonClick");
                IsLipstickMove = false;
                Isremover = false;
                HandOver(LipstickMove, tapped);
                break;
            case LipstickName:
                Play("ButtonClick");
                SetActive(LipsMask, true);
                // Has to run before the two flags are changed below, because it depends on their
                // old values; with no painter on the mask the capture is skipped.
                if (IsLipstickApplied && !IsLipstickMove) LipsPainter?.CaptureImage();
                IsLipstickMove = true;
                IsLipstickApplied = false;
                Isremover = false;
                HandOver(LipstickMove, tapped);
                break;
        }
    }

    /// <summary>
    /// Looked up at each use and null when the mask is missing, destroyed or has no painter, so
    /// callers need the null-conditional call.
    /// </summary>
    private LipsScratchCardEffect? LipsPainter => LipsMask is not null && LipsMask.Exists ? LipsMask.GetComponent<LipsScratchCardEffect>() : null;

    private static void ShowSlot(GameObject? slot, Sprite? look)
    {
        var renderer = slot is not null && slot.Exists ? slot.GetComponent<SpriteRenderer>() : null;
        if (renderer is not null) renderer.sprite = look;
    }

    /// <summary>
    /// Works out which tool to put away from the step and Isremover, not from what the drag
    /// controller holds. Steps 3 and 5 have a brush besides the remover, steps 1, 2 and 4 have the
    /// remover alone, and steps 0 and 6 have neither.
    /// </summary>
    public void OnTouchEnded(int unused)
    {
        switch (PanelMainTool)
        {
            case 3:
                if (Isremover) PutBack(RemoverPanel, RemoverBrushMove, FullRemover);
                else PutBack(PanelEyeshadowGlow, EyeshadowBrushMove, FullEyeshadowGlow);
                break;
            case 5:
                if (Isremover) PutBack(RemoverPanel, RemoverBrushMove, FullRemover);
                else PutBack(PanelLipsglow, LipsBrushMove, FullLiphadowGlow);
                break;
            case 0 or LastStep:
                break;
            default:
                if (Isremover) PutBack(RemoverPanel, RemoverBrushMove, FullRemover);
                break;
        }
        IsLipstickMove = false;
    }

    /// <summary>
    /// Taps are blocked until HideTool has finished and AfterPutBack lets them return. The slot
    /// takes its resting look at once, while the tool itself goes a frame later.
    /// </summary>
    private void PutBack(GameObject? slot, GameObject? tool, Sprite? resting)
    {
        IsEnableTouch = false;
        if (slot is not null && tool is not null) StartSequence(HideTool(slot, tool, 0f));
        ShowSlot(slot, resting);
    }

    /// <summary>Puts a tool away: its slot shows again, the tool hides far off, the drag ends, the eyes open.</summary>
    public IEnumerator HideTool(GameObject panel, GameObject tool, float delay)
    {
        // Even without a delay one frame passes, so the work of the calling frame is done before
        // the tool disappears.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        SetActive(panel, true);
        if (tool.Exists)
        {
            // A glide still running would move the tool back out of FarAway, so it is stopped
            // before the position is set.
            World.Tweener.Stop(tool);
            tool.transform.position = FarAway;
            tool.SetActive(false);
        }
        // The drag is ended if it holds this tool or one that is already inactive; a different,
        // active tool that was taken in the meantime stays in the player's hand.
        if (move is not null && ReferenceEquals(move.MoveObject, tool)) move.MoveObject = null;
        else if (move is not null && move.MoveObject is not null && !move.MoveObject.activeSelf) move.MoveObject = null;
        OpenEyes();
        AfterPutBack();
    }

    /// <summary>Taps come back 0.2 s after a tool is put away (the Vintage stage takes them back at once).</summary>
    protected virtual void AfterPutBack() => Invoke(nameof(EnableTouch), TouchDelaySeconds);

    /// <summary>Glows and removals: a little of the target's opacity every frame the tool touches it.</summary>
    protected override void LateUpdate()
    {
        // The cases with "when Isremover" must stand before the plain ones of the same step, or
        // the brush would be filled in while the remover is out. Steps 0 and 6 match nothing.
        switch (PanelMainTool)
        {
            case 1 when Isremover:
                RemoveEyebrow();
                break;
            case 2 when Isremover:
                RemoveEyelash();
                break;
            case 3 when Isremover:
                // Shuts the eyes even where the glow has not been completed and
                // RemoveEyeshadowGlow would therefore do nothing.
                if (Touches(RemoverBrushMove, Obj_Eyeshadow_glow)) CloseEyes();
                RemoveEyeshadow();
                RemoveEyeshadowGlow();
                break;
            case 3:
                FillEyeshadowGlow();
                break;
            case 4 when Isremover:
                RemoveCheekGlow();
                break;
            case 5 when Isremover:
                RemoveLips();
                RemoveLipGlow();
                break;
            case 5:
                FillLipGlow();
                break;
        }
    }

    private void FillEyeshadowGlow()
    {
        if (!Touches(EyeshadowBrushMove, Obj_Eyeshadow_glow)) return;
        CloseEyes();
        // From 0.96 the next frame gives 0.98, which is below Opaque, and the one after gives
        // about 1.00 and finishes. A glow that is already full finishes on first contact.
        float a = Alpha(Obj_Eyeshadow_glow) + GlowStep;
        SetAlpha(Obj_Eyeshadow_glow, a);
        if (a < Opaque) return;
        Look.SetApplied(HipsterAllOption.EyeShadowGlow, true);
        LogGlowComplete();
        ShowSlot(PanelEyeshadowGlow, FullEyeshadowGlow);
        if (PanelEyeshadowGlow is not null && EyeshadowBrushMove is not null) StartSequence(HideTool(PanelEyeshadowGlow, EyeshadowBrushMove, 0f));
        // Takes back any overshoot, such as 1.02 when the brush touches a glow already at 1.
        SetAlpha(Obj_Eyeshadow_glow, 1f);
        // Recorded only once the glow is full, so a half-filled one is neither restored on a later
        // visit nor open to the remover.
        Look.IseyeshadowGlowApply = true;
    }

    /// <summary>
    /// Follows the same course as the eye glow, but leaves the eyes open. This is the overlay on
    /// the lips; the LipGlow category is a gloss sprite on Obj_Lips with its own number.
    /// </summary>
    private void FillLipGlow()
    {
        if (!Touches(LipsBrushMove, Obj_Lip_glow)) return;
        float a = Alpha(Obj_Lip_glow) + GlowStep;
        SetAlpha(Obj_Lip_glow, a);
        if (a < Opaque) return;
        Look.SetApplied(HipsterAllOption.LipGlow, true);
        LogGlowComplete();
        ShowSlot(PanelLipsglow, FullLiphadowGlow);
        if (PanelLipsglow is not null && LipsBrushMove is not null) StartSequence(HideTool(PanelLipsglow, LipsBrushMove, 0f));
        SetAlpha(Obj_Lip_glow, 1f);
        Look.IsLipGlowApply = true;
    }

    /// <summary>The Hipster stage notes a finished glow in the log; the Vintage one does not.</summary>
    protected virtual void LogGlowComplete() => Log.Write("COMPLETED");

    /// <summary>Fades the target under the remover; true when it has just been wiped off (the common steps done).</summary>
    private bool Wipe(GameObject? target, HipsterAllOption flag)
    {
        // From 0.05 the first frame leaves 0.03 and goes on; the second leaves about 0.01, which
        // is under Cleared, and ends the removal.
        float a = Alpha(target) - GlowStep;
        SetAlpha(target, a);
        if (a > Cleared) return false;
        Look.SetApplied(flag, false);
        ShowSlot(RemoverPanel, FullRemover);
        // A finished removal puts the remover away, so the player takes it afresh for the next
        // part.
        if (RemoverPanel is not null && RemoverBrushMove is not null) StartSequence(HideTool(RemoverPanel, RemoverBrushMove, 0f));
        // Exactly 0, because OpenEyesNow, RemoveEyeshadow and RemoveLips test the opacity against
        // 0 to tell that nothing is left.
        SetAlpha(target, 0f);
        return true;
    }

    private void RemoveEyebrow()
    {
        if (!Touches(RemoverBrushMove, Obj_Eyebrow)) return;
        CloseEyes();
        // The doll's own brows are switched on from the first contact, so they show through as the
        // item fades.
        SetActive(DefaultEyebrow, true);
        if (!Wipe(Obj_Eyebrow, HipsterAllOption.Eyebrow)) return;
        SetActive(Obj_Eyebrow, false);
        // The record goes to item 1 here, as for the lashes, whereas eyeshadow, cheek glow and
        // lips go to 0.
        Look.Number(MakeupMainOption.Eyebrow) = 1;
        Look.Hue(MakeupMainOption.Eyebrow) = 0f;
        HueTint.Reset(Obj_Eyebrow);
    }

    private void RemoveEyelash()
    {
        // The eyes are not closed here as in the other eye removals: that would deactivate the
        // lashes, and Touches would then report no contact.
        if (!Touches(RemoverBrushMove, Obj_Eyelash)) return;
        bool done = Wipe(Obj_Eyelash, HipsterAllOption.Eyelash1);
        // The doll's own lashes gain what the item loses, giving a cross-fade; the line after the
        // test completes it to 1.
        SetAlpha(DefaultEyelash, Alpha(DefaultEyelash) + GlowStep);
        if (!done) return;
        SetAlpha(DefaultEyelash, 1f);
        SetActive(Obj_Eyelash, false);
        Look.Number(MakeupMainOption.Eyelash1) = 1;
        Look.MainEyelashNo = 1;
        // The closed eye has its own sprite, which would otherwise keep showing the removed lashes
        // at each blink.
        ItemSprites.Put(Obj_Eye_close, ItemSprites.Path(String_Eyelash1, 1, ItemSprites.Close));
        Look.Hue(MakeupMainOption.Eyelash1) = 0f;
        HueTint.Reset(Obj_Eyelash, Obj_Eye_close);
    }

    private void RemoveEyeshadow()
    {
        // The opacity test leaves out a shadow that is already gone. The glow is handled
        // separately in the same frame, so one stroke can fade both.
        if (Alpha(Obj_Eyeshadow) <= 0f || !Touches(RemoverBrushMove, Obj_Eyeshadow)) return;
        CloseEyes();
        if (!Wipe(Obj_Eyeshadow, HipsterAllOption.EyeShadow)) return;
        SetActive(Obj_Eyeshadow, false);
        Look.Number(MakeupMainOption.EyeShadow) = 0;
        Look.Hue(MakeupMainOption.EyeShadow) = 0f;
        HueTint.Reset(Obj_Eyeshadow);
    }

    private void RemoveEyeshadowGlow()
    {
        // The flag is set when a glow is completed and cleared when it has been wiped off, so a
        // finished removal is not run again.
        if (!Look.IseyeshadowGlowApply || !Touches(RemoverBrushMove, Obj_Eyeshadow_glow)) return;
        CloseEyes();
        if (Wipe(Obj_Eyeshadow_glow, HipsterAllOption.EyeShadowGlow)) Look.IseyeshadowGlowApply = false;
    }

    private void RemoveCheekGlow()
    {
        // No opacity test is needed: the part is deactivated once wiped, and Touches then returns
        // false.
        if (!Touches(RemoverBrushMove, Obj_Cheek_glow)) return;
        if (!Wipe(Obj_Cheek_glow, HipsterAllOption.CheeckGlow)) return;
        SetActive(Obj_Cheek_glow, false);
        Look.Number(MakeupMainOption.CheeckGlow) = 0;
        Look.Hue(MakeupMainOption.CheeckGlow) = 0f;
        HueTint.Reset(Obj_Cheek_glow);
    }

    private void RemoveLips()
    {
        if (Alpha(Obj_Lips) <= 0f || !Touches(RemoverBrushMove, Obj_Lips)) return;
        // Brings the doll's own lips back beneath the fading colour, so the mouth is never missing
        // during the removal.
        SetActive(DefaultLips, true);
        if (!Wipe(Obj_Lips, HipsterAllOption.Lipstick)) return;
        SetActive(Obj_Lips, false);
        Look.Number(MakeupMainOption.Lipstick) = 0;
        // Lips made from a gloss come off as well: nothing recorded is left on the doll.
        Look.Number(MakeupMainOption.LipGlow) = 0;
        Look.Hue(MakeupMainOption.Lipstick) = 0f;
        HueTint.Reset(Obj_Lips);
    }

    private void RemoveLipGlow()
    {
        if (!Look.IsLipGlowApply || !Touches(RemoverBrushMove, Obj_Lip_glow)) return;
        // Clears the flag once the overlay is gone, so that PutEarlierChoicesBack does not bring
        // it back; the overlay object itself stays active for another filling.
        if (Wipe(Obj_Lip_glow, HipsterAllOption.LipGlow)) Look.IsLipGlowApply = false;
    }

    /// <summary>Whether a tool's circle touches a target's box in this frame; a hidden tool or target touches nothing.</summary>
    private bool Touches(GameObject? tool, GameObject? target)
    {
        if (tool is null || target is null || !tool.Exists || !target.Exists) return false;
        // Tools that are put away and parts that are switched off end the filling and wiping here,
        // which lets LateUpdate run without checking whether a tool is out.
        if (!tool.activeInHierarchy || !target.activeInHierarchy) return false;
        return World.Physics.IsTouching(tool.GetComponent<CircleCollider2D>(), target.GetComponent<BoxCollider2D>());
    }

    // ---- small helpers

    /// <summary>The opacity of a part (its item renderer's colour alpha; 0 for a missing part).</summary>
    public static float Alpha(GameObject? part) => ItemSprites.RendererOf(part)?.color.a ?? 0f;

    /// <summary>Sets a part's colour to white with the given opacity.</summary>
    public static void SetAlpha(GameObject? part, float alpha)
    {
        // The whole colour is replaced, not just its opacity; a missing part is passed over.
        if (ItemSprites.RendererOf(part) is { } renderer) renderer.color = Color.WhiteAlpha(alpha);
    }

    /// <summary>Plays a clip: the Hipster stage directly, the Vintage one through the sequence form.</summary>
    protected virtual void Play(string clip) => World.Sound.PlaySound(clip, false);
}
