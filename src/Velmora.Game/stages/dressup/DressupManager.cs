/*
 * Runs the Hipster dress-up stage on top of DressupStage, which it supplies with scene names,
 * state flags and a list of category records. Each record ties one button to its doll layers and
 * to the item number and hue kept in Utilities, so a look outlives the controller. Choosing an
 * item reaches ApplyItem, which handles the dress, top and bottom exchange itself and leaves the
 * other categories to the base class. PutStoredLookBack rebuilds the doll from the stored numbers.
 * Both rely on the exchange rule: a stored dress number means top and bottom are 0, and the other
 * way round.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The Hipster dress-up stage ("Dressup_Hipster"): nine categories on three side-panel pages. The doll wears
/// either a dress or a top with a bottom; choosing one side of that exchange takes the other off.
/// </summary>
public sealed class DressupManager : DressupStage
{
    /// <summary>
    /// The numeric values are also positions in the list from BuildCategories, and
    /// PutStoredLookBack loops from Sandal to Background by value. A new or moved option therefore
    /// has to change in both places.
    /// </summary>
    public enum DressupMainOption { Dress, Top, Bottom, Sandal, Hair, Bracelet, Necklace, Earring, Background }

    public static DressupManager? Instance;

    /// <summary>
    /// The top and bottom exist only in this style, so BuildHipster fills these fields after the
    /// shared Build has returned.
    /// </summary>
    public int TotalTop, TotalBottom;
    public string ThumbString_Top = "", ThumbString_Bottom = "", String_Top = "", String_Bottom = "";
    public GameObject? Obj_Top, Obj_Bottom, Obj_Top_back, Obj_Top_front;

    /// <summary>
    /// A typed view of the base class's Selected number; it holds no state of its own, so the two
    /// can't drift apart.
    /// </summary>
    public DressupMainOption WhichMainOption
    {
        get => (DressupMainOption)Selected;
        set => Selected = (int)value;
    }

    protected override string NextScene => SceneNames.Makeup_Vintage;
    protected override string SkipScene => SceneNames.Dressup_Vintage;
    protected override int PageCount => 3;
    protected override string MusicClip => "backgroundHipster";
    protected override bool[] AppliedFlags => Utilities.IsItemAppliedHipster;
    protected override MakeupLook StoredMakeup => MakeupLook.Hipster;

    /// <summary>
    /// The flag lives in Utilities, not in this object, so it keeps its value when the scene's
    /// controller is destroyed and a new one is made.
    /// </summary>
    protected override bool ResetDone
    {
        get => Utilities.FirstTimeDressupHipster;
        set => Utilities.FirstTimeDressupHipster = value;
    }

    /// <summary>
    /// Hair, necklace and earring are not in this list; their numbers mean the same items as in the
    /// makeup stages.
    /// </summary>
    protected override IEnumerable<GameObject?> ResetLayers =>
        [Obj_dress, Obj_Dressback, Obj_Dress_front, Obj_Top, Obj_Top_back, Obj_Top_front, Obj_Bottom, Obj_Sandal, Obj_Bracelet, Obj_Background];

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        // Clears the field only while it still points at this object, so destroying another
        // controller of this type leaves the current one registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The scene builder hands this method's name to the skip button of the settings panel.
    /// </summary>
    public void SkipToVintageView() => SkipToOtherStyle();

    /// <summary>
    /// These three lookups go by enum value, so they return the right record only while
    /// BuildCategories keeps the enum's order.
    /// </summary>
    private DressupCategory Dress => Categories[(int)DressupMainOption.Dress];
    private DressupCategory Top => Categories[(int)DressupMainOption.Top];
    private DressupCategory Bottom => Categories[(int)DressupMainOption.Bottom];

    /// <summary>
    /// Counts, prefixes and layers are passed as lambdas, so each is read when it is asked for and
    /// not when the list is built; values the scene builder assigns later are still seen. A sprite
    /// path is prefix + number + suffix: top 3 gives "dressup/hipster/Top3", "Top3_back" and
    /// "Top3_front". The first number after the button name is the page, the next the first
    /// thumbnail, where 0 makes the item removable. The last number picks the sparkle place; the
    /// background has neither applied flag nor sparkle.
    /// </summary>
    protected override IReadOnlyList<DressupCategory> BuildCategories() =>
    [
        new((int)DressupMainOption.Dress, "Btn_dress", 1, 1, () => TotalDress, () => ThumbString_dress, () => String_dress,
            () => [(Obj_dress, ""), (Obj_Dressback, "_back"), (Obj_Dress_front, "_front")],
            () => Utilities.DressNo_Hipster, n => Utilities.DressNo_Hipster = n,
            () => Utilities.DressValue_Hipster, v => Utilities.DressValue_Hipster = v, (int)HipsterAllOption.Dress, 0),
        new((int)DressupMainOption.Top, "Btn_top", 1, 1, () => TotalTop, () => ThumbString_Top, () => String_Top,
            () => [(Obj_Top, ""), (Obj_Top_back, "_back"), (Obj_Top_front, "_front")],
            () => Utilities.TopNo_Hipster, n => Utilities.TopNo_Hipster = n,
            () => Utilities.TopValue_Hipster, v => Utilities.TopValue_Hipster = v, (int)HipsterAllOption.Top, 1),
        new((int)DressupMainOption.Bottom, "Btn_bottom", 1, 1, () => TotalBottom, () => ThumbString_Bottom, () => String_Bottom,
            () => [(Obj_Bottom, "")],
            () => Utilities.BottomNo_Hipster, n => Utilities.BottomNo_Hipster = n,
            () => Utilities.BottomValue_Hipster, v => Utilities.BottomValue_Hipster = v, (int)HipsterAllOption.Bottom, 2),
        new((int)DressupMainOption.Sandal, "Btn_sandal", 1, 1, () => TotalSandal, () => ThumbString_Sandal, () => String_Sandal,
            () => [(Obj_Sandal, "")],
            () => Utilities.SandalNo_Hipster, n => Utilities.SandalNo_Hipster = n,
            () => Utilities.SandalValue_Hipster, v => Utilities.SandalValue_Hipster = v, (int)HipsterAllOption.Sandal, 3),
        new((int)DressupMainOption.Hair, "Btn_hair", 2, 1, () => TotalHair, () => ThumbString_Hair, () => String_Hair,
            () => [(Obj_Hair, ""), (Obj_Hair_back, "_back")],
            () => Utilities.HairNo_Hipster, n => Utilities.HairNo_Hipster = n,
            () => Utilities.HairValue_Hipster, v => Utilities.HairValue_Hipster = v, (int)HipsterAllOption.Hair, 4),
        new((int)DressupMainOption.Bracelet, "Btn_bracelet", 2, 0, () => TotalBracelet, () => ThumbString_Bracelet, () => String_Bracelet,
            () => [(Obj_Bracelet, "")],
            () => Utilities.BraceletNo_Hipster, n => Utilities.BraceletNo_Hipster = n,
            () => Utilities.BraceletValue_Hipster, v => Utilities.BraceletValue_Hipster = v, (int)HipsterAllOption.Bracelet, 5),
        new((int)DressupMainOption.Necklace, "Btn_necklace", 2, 0, () => TotalNecklace, () => ThumbString_Necklace, () => String_Necklace,
            () => [(Obj_Necklace, "")],
            () => Utilities.NecklaceNo_Hipster, n => Utilities.NecklaceNo_Hipster = n,
            () => Utilities.NecklaceValue_Hipster, v => Utilities.NecklaceValue_Hipster = v, (int)HipsterAllOption.Necklace, 6),
        new((int)DressupMainOption.Earring, "Btn_earring", 2, 0, () => TotalEarring, () => ThumbString_Earring, () => String_Earring,
            () => [(Obj_Earring, "")],
            () => Utilities.EarringNo_Hipster, n => Utilities.EarringNo_Hipster = n,
            () => Utilities.EarringValue_Hipster, v => Utilities.EarringValue_Hipster = v, (int)HipsterAllOption.Earring, 7),
        new((int)DressupMainOption.Background, "Btn_bg", 3, 1, () => TotalBackground, () => ThumbString_Background, () => String_Background,
            () => [(Obj_Background, "")],
            () => Utilities.BackgroundNo_Hipster, n => Utilities.BackgroundNo_Hipster = n,
            () => Utilities.BackgroundValue_Hipster, v => Utilities.BackgroundValue_Hipster = v, null, null),
    ];

    /// <summary>
    /// Keeps three things in step for the exchanged categories: the visible layers, the applied
    /// flags and the stored numbers. A number left above 0 for a hidden item would bring it back in
    /// PutStoredLookBack.
    /// </summary>
    protected override void ApplyItem(DressupCategory category, int index)
    {
        var flags = Utilities.IsItemAppliedHipster;
        switch ((DressupMainOption)category.Option)
        {
            // Example: with top 2 and bottom 5 on, choosing dress 3 stores dress 3, top 0 and
            // bottom 0. The stored hues of top and bottom are not touched here.
            case DressupMainOption.Dress:
                flags[(int)HipsterAllOption.Dress] = true;
                ShowParticle(0);
                Utilities.DressNo_Hipster = index;
                ShowLayers(Dress, index);
                HideLayers(Top);
                HideLayers(Bottom);
                flags[(int)HipsterAllOption.Top] = flags[(int)HipsterAllOption.Bottom] = false;
                Utilities.TopNo_Hipster = Utilities.BottomNo_Hipster = 0;
                break;
            case DressupMainOption.Top:
                flags[(int)HipsterAllOption.Top] = true;
                ShowParticle(1);
                Utilities.TopNo_Hipster = index;
                ShowLayers(Top, index);
                HideLayers(Dress);
                flags[(int)HipsterAllOption.Dress] = false;
                // A top needs a bottom under it. Coming from a dress none is shown, so bottom 1 is
                // put on, flagged and stored; a bottom already worn stays with its own number.
                if (!DollLayers.IsShown(Obj_Bottom))
                {
                    flags[(int)HipsterAllOption.Bottom] = true;
                    Utilities.BottomNo_Hipster = 1;
                    ShowLayers(Bottom, 1);
                }
                Utilities.DressNo_Hipster = 0;
                break;
            case DressupMainOption.Bottom:
                flags[(int)HipsterAllOption.Bottom] = true;
                ShowParticle(2);
                Utilities.BottomNo_Hipster = index;
                ShowLayers(Bottom, index);
                HideLayers(Dress);
                flags[(int)HipsterAllOption.Dress] = false;
                // The mirror of the top case: bottom 4 chosen over a dress gives bottom 4 with top
                // 1, while a top already shown is kept.
                if (!DollLayers.IsShown(Obj_Top))
                {
                    flags[(int)HipsterAllOption.Top] = true;
                    Utilities.TopNo_Hipster = 1;
                    ShowLayers(Top, 1);
                }
                Utilities.DressNo_Hipster = 0;
                break;
            default:
                base.ApplyItem(category, index);
                break;
        }
    }

    /// <summary>
    /// The order decides which side wins: the dress goes on first, and a stored top or bottom then
    /// hides it again.
    /// </summary>
    protected override void PutStoredLookBack()
    {
        if (Utilities.DressNo_Hipster > 0)
        {
            // The slider is set without notifying, so restoring its position does not run the
            // handler for a user's hue change.
            HueSlider?.SetValueWithoutNotify(Utilities.DressValue_Hipster);
            ShowLayers(Dress, Utilities.DressNo_Hipster);
        }
        if (Utilities.TopNo_Hipster < 1) HideLayers(Top);
        else
        {
            HueSlider?.SetValueWithoutNotify(Utilities.TopValue_Hipster);
            ShowLayers(Top, Utilities.TopNo_Hipster);
            HideLayers(Dress);
        }
        if (Utilities.BottomNo_Hipster < 1) HideLayers(Bottom);
        else
        {
            // The slider is left alone here, so with a top and bottom worn it keeps the top's hue
            // from the branch above.
            ShowLayers(Bottom, Utilities.BottomNo_Hipster);
            HideLayers(Dress);
            ShowLayers(Top, Utilities.TopNo_Hipster);
        }
        // Walks options 3 to 8, the categories outside the exchange; each is left to
        // PutBackIfChosen.
        for (var option = DressupMainOption.Sandal; option <= DressupMainOption.Background; option++)
            PutBackIfChosen(Categories[(int)option]);
    }
}
