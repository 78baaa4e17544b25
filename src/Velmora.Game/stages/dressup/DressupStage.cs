using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the Hipster and the Vintage dress-up controllers share: the side panel's pages of category buttons,
/// the thumbnail strip with its lock badges and rewarded unlock, the hue slider, putting an item on the doll
/// and recording it in the game state, the stored look put back at start, the blink, preview and the back key.
/// Each style says which categories it has, how its dress (and top and bottom) rules go, and where its look
/// lives in the game state.
/// </summary>
public abstract class DressupStage : StylingStageController
{
    public const float ButtonTweenSeconds = 0.2f;
    public const float WelcomeSeconds = 1f;

    // ---- scene data: the categories both styles have
    public int TotalDress, TotalSandal, TotalHair, TotalBracelet, TotalNecklace, TotalEarring, TotalBackground;
    public string ThumbString_dress = "", ThumbString_Sandal = "", ThumbString_Hair = "", ThumbString_Bracelet = "",
        ThumbString_Necklace = "", ThumbString_Earring = "", ThumbString_Background = "";
    public string String_dress = "", String_Sandal = "", String_Hair = "", String_Bracelet = "", String_Necklace = "",
        String_Earring = "", String_Background = "";
    public string String_Eyelash1 = "", String_Eyelash2 = "", String_Eyelash3 = "", String_Eyelash4 = "",
        String_EyeEyeShadow = "", String_CheeckGlow = "", String_Lipstick = "", String_LipGlow = "", String_EyeColor = "",
        String_Eyebrow = "";

    public GameObject? Obj_dress, Obj_Sandal, Obj_Hair, Obj_Bracelet, Obj_Necklace, Obj_Earring, Obj_Background,
        Obj_Hair_back, Obj_Dressback, Obj_Dress_front;
    public GameObject? Obj_Eyeshadow, Obj_Eyeshadow_glow, Obj_Eyebrow, Obj_Eye_colour, Obj_Eyelash, Obj_Eye_close, Obj_Lips,
        Obj_Lip_glow, Obj_Obj_Cheek_glow, Obj_EyeDefault, Obj_EyeDefaultFront;

    public GameObject? SparkleEffect;
    public Vector3[] SparklePosition = [];
    public SpriteRenderer? SidePanelUpButton, SidePanelDownButton;
    public GameObject?[] MainButtons = [];
    public GameObject? MainButtonSelected;

    // The doll is drawn bald with her own hair as the hair layers' default, her arms between garments and
    // sleeves, and her closed eyes over the face; one sprite of each per doll.
    public Sprite?[] DefaultHairImages = [], DefaultHairBackImages = [], ArmsImages = [], EyeCloseImages = [];

    // Her own brows, irises and lips, on the face layers until the makeup puts its own there.
    public Sprite?[] BrowImages = [], IrisImages = [], LipImages = [];
    public SpriteRenderer? CharacterArms;

    // ---- run-time state
    public int PanelMainTool = 1;

    private IReadOnlyList<DressupCategory>? _categories;

    /// <summary>The selected category's value (the style's own <c>DressupMainOption</c>).</summary>
    protected int Selected { get; set; }

    protected override int SelectedCategory => Selected;

    /// <summary>The dress-up stages close the video popup as the reward comes in, before the item goes on.</summary>
    protected override bool HidesVideoPopupBeforeApply => true;

    protected IReadOnlyList<DressupCategory> Categories => _categories ??= BuildCategories();

    private DressupCategory Chosen => Categories[Selected];

    protected abstract IReadOnlyList<DressupCategory> BuildCategories();

    protected abstract int PageCount { get; }

    /// <summary>The style's first-visit flag in the game state.</summary>
    protected abstract bool ResetDone { get; set; }

    /// <summary>The layers whose shared materials the first visit of a run resets.</summary>
    protected abstract IEnumerable<GameObject?> ResetLayers { get; }

    protected abstract string MusicClip { get; }

    protected abstract bool[] AppliedFlags { get; }

    protected abstract MakeupLook StoredMakeup { get; }

    /// <summary>Puts the stored look back on the doll at start.</summary>
    protected abstract void PutStoredLookBack();

    protected override void Start()
    {
        base.Start();
        StartReset();
        Selected = 0;
        PlayMusicAndVoice();
        SetButtonLook(SidePanelUpButton, false, 0.5f);
        ShowButtons(0);
        ShowButtons(1);
        MarkSelected(0);
        CreateScroll(Chosen.Count());
        ShowChosenDoll(CharacterArms, ArmsImages);
        DollLayers.SetSprite(Obj_Eye_close, ChosenBody(EyeCloseImages));
        DollLayers.SetSprite(Obj_Eyebrow, ChosenBody(BrowImages));
        DollLayers.SetSprite(Obj_Eye_colour, ChosenBody(IrisImages));
        DollLayers.SetSprite(Obj_Lips, ChosenBody(LipImages));
        DollLayers.SetActive(SidePanelNextButton?.gameObject, false);
        PutStoredLookBack();
        PutDefaultHairBack();
        DollLayers.PutMakeupBack(FaceLayers, FacePrefixes, StoredMakeup);
        AfterLookPutBack();
        StartSequence(DollLayers.Blink(World, [Obj_EyeDefault, Obj_EyeDefaultFront, Obj_Eye_colour, Obj_Eyelash], Obj_Eye_close));
        Invoke(nameof(HideWelcomeScreen), WelcomeSeconds);
    }

    /// <summary>A last step of the start after the look is back (the Vintage stage sets its slider here).</summary>
    protected virtual void AfterLookPutBack() { }

    private void PlayMusicAndVoice()
    {
        World.Sound.PlayMusic(MusicClip, true);
        var voices = World.Sound.GetList("DressupInit");
        int r = Random.Range(0, 2);
        if (voices.Count > 0) World.Sound.PlaySound(voices[r % voices.Count].name, false);
    }

    public void StartReset()
    {
        if (ResetDone) return;
        ResetDone = true;
        foreach (var layer in ResetLayers) DollLayers.Tint(layer, 0f);
    }

    protected DollLayers.Face FaceLayers =>
        new(Obj_Eyelash, Obj_Eyeshadow, Obj_Obj_Cheek_glow, Obj_Lips, Obj_Eyebrow, Obj_Eye_colour, Obj_Lip_glow, Obj_Eyeshadow_glow);

    protected DollLayers.FacePrefixes FacePrefixes =>
        new(String_Eyelash1, String_Eyelash2, String_Eyelash3, String_Eyelash4, String_EyeEyeShadow, String_CheeckGlow,
            String_Lipstick, String_LipGlow, String_EyeColor, String_Eyebrow);

    /// <summary>While no hair is chosen the doll wears her own, on the same two layers a hair item uses.</summary>
    private void PutDefaultHairBack()
    {
        if (Obj_Hair is null || Categories.FirstOrDefault(c => c.Layers().Any(l => l.Layer == Obj_Hair)) is not { } hair) return;
        if (hair.GetNumber() > 0) return;
        DollLayers.SetActive(Obj_Hair, true);
        DollLayers.SetActive(Obj_Hair_back, true);
        DollLayers.SetSprite(Obj_Hair, ChosenBody(DefaultHairImages));
        DollLayers.SetSprite(Obj_Hair_back, ChosenBody(DefaultHairBackImages));
    }

    // ---- taps on the side panel

    protected override void OnWorldTap(string name, Collider2D hit)
    {
        if (name == SidePanelUpButton?.name) PageUp();
        else if (name == SidePanelDownButton?.name) PageDown();
        else if (Categories.FirstOrDefault(c => c.ButtonName == name) is { } category)
        {
            Selected = category.Option;
            ShowScroll(category.Option);
        }
    }

    private void PageUp()
    {
        PageChange();
        PanelMainTool--;
        SetButtonLook(SidePanelDownButton, true, 1f);
        ShowButtons(PanelMainTool);
        DollLayers.SetActive(SidePanelNextButton?.gameObject, false);
        if (PanelMainTool <= 1) SetButtonLook(SidePanelUpButton, false, 0.5f);
    }

    private void PageDown()
    {
        PageChange();
        PanelMainTool++;
        SetButtonLook(SidePanelUpButton, true, 1f);
        ShowButtons(PanelMainTool);
        if (PanelMainTool >= PageCount)
        {
            DollLayers.SetActive(SidePanelNextButton?.gameObject, true);
            SetButtonLook(SidePanelDownButton, false, 0f);
        }
    }

    private void PageChange()
    {
        PlaySound("ButtonClick");
        RemoveDuplicates();
        DollLayers.SetActive(BottomPanel, false);
        DollLayers.SetActive(HueSlider?.gameObject, false);
        ShowButtons(0);
        PauseTouch();
    }

    private static void SetButtonLook(SpriteRenderer? button, bool tappable, float alpha)
    {
        if (button is null) return;
        if (button.GetComponent<Collider2D>() is { } collider) collider.enabled = tappable;
        button.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>0 hides every category button at once; a page number pops that page's buttons in.</summary>
    public void ShowButtons(int no)
    {
        foreach (var button in MainButtons)
        {
            if (button is null) continue;
            button.transform.localScale = Vector3.Zero;
            // Buttons of other pages share the places of this page's: only the page's own answer a tap.
            if (button.GetComponent<Collider2D>() is { } collider) collider.enabled = false;
        }
        if (no == 0)
        {
            if (MainButtonSelected is not null) MainButtonSelected.transform.localScale = Vector3.Zero;
            return;
        }
        foreach (var category in Categories)
        {
            if (category.Page != no || category.Option >= MainButtons.Length || MainButtons[category.Option] is not { } button) continue;
            World.Tweener.ScaleTo(button, Vector3.Zero, Vector3.One, ButtonTweenSeconds, 0f, TweenerEaseType.Linear);
            if (button.GetComponent<Collider2D>() is { } collider) collider.enabled = true;
        }
    }

    private void MarkSelected(int option)
    {
        if (MainButtonSelected is null || option >= MainButtons.Length || MainButtons[option] is not { } button) return;
        MainButtonSelected.transform.position = button.transform.position;
        MainButtonSelected.transform.localScale = Vector3.One;
    }

    // ---- the thumbnail strip

    public void ShowScroll(int option)
    {
        PlaySound("ButtonClick");
        PauseTouch();
        CreateScroll(Categories[option].Count());
        MarkSelected(option);
    }

    public void CreateScroll(int no)
    {
        var category = Chosen;
        BuildStrip(category.First, no, category.ThumbPrefix(), category.GetHue());
    }

    // ---- putting an item on

    public override void OnLevelClicked(int index)
    {
        PlaySound("ObjectTap");
        var category = Chosen;
        if (OpenLockFor(index)) return;
        Settings?.Appreciation();
        PlaySound("particle");
        ApplyItem(category, index);
    }

    /// <summary>The rule of a category without dress-top-bottom exchanges: put the item on, or take it off with 0.</summary>
    protected virtual void ApplyItem(DressupCategory category, int index)
    {
        if (category.CanBeRemoved && index == 0)
        {
            category.SetNumber(0);
            foreach (var (layer, _) in category.Layers()) DollLayers.SetActive(layer, false);
            SetFlag(category.AppliedFlag, false);
            return;
        }
        SetFlag(category.AppliedFlag, true);
        if (category.Sparkle is { } sparkle) ShowParticle(sparkle);
        category.SetNumber(index);
        ShowLayers(category, index);
    }

    protected void SetFlag(int? flag, bool on)
    {
        if (flag is { } f && f < AppliedFlags.Length) AppliedFlags[f] = on;
    }

    /// <summary>Shows every layer of the category with item <paramref name="number"/>'s sprites.</summary>
    protected void ShowLayers(DressupCategory category, int number)
    {
        string prefix = category.SpritePrefix();
        foreach (var (layer, suffix) in category.Layers()) DollLayers.ShowItem(layer, prefix + number + suffix);
    }

    protected void HideLayers(DressupCategory category)
    {
        foreach (var (layer, _) in category.Layers()) DollLayers.SetActive(layer, false);
    }

    /// <summary>Puts a stored item back on if its number is above 0; nothing is hidden otherwise.</summary>
    protected void PutBackIfChosen(DressupCategory category)
    {
        int number = category.GetNumber();
        if (number > 0) ShowLayers(category, number);
    }

    protected void ShowParticle(int entry)
    {
        if (SparkleEffect is null || entry < 0 || entry >= SparklePosition.Length) return;
        var copy = World.Instantiate(SparkleEffect, SparkleEffect.transform.parent);
        copy.transform.position = SparklePosition[entry];
        copy.SetActive(true);
        foreach (var system in copy.GetComponentsInChildren<ParticleSystem>()) system.Play();
    }

    // ---- the hue slider

    public void ValueChangeCheck()
    {
        if (HueSlider is null) return;
        var category = Chosen;
        float value = HueSlider.value;
        category.SetHue(value);
        foreach (var (layer, _) in category.Layers()) DollLayers.Tint(layer, value);
    }
}
