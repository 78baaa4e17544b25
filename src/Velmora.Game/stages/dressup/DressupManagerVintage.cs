/*
 * Runs the Vintage dress-up stage by giving DressupStage its scene names, state flags and category
 * records. With no top or bottom there is nothing to exchange, so choosing an item goes entirely
 * through the base class's ApplyItem. The chosen numbers and hues live in the Vintage members of
 * Utilities, apart from the Hipster ones, so the two looks don't overwrite each other. Restoring
 * is one pass over the categories, after which the hue slider is set to the dress's hue.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The Vintage dress-up stage ("Dressup_Vintage"): seven categories on two side-panel pages, no top or bottom;
/// its Next button goes on to the stage show.
/// </summary>
public sealed class DressupManagerVintage : DressupStage
{
    /// <summary>
    /// The values differ from the Hipster enum of the same name (Sandal is 1 here and 3 there), so
    /// a raw option number has meaning only together with its stage.
    /// </summary>
    public enum DressupMainOption { Dress, Sandal, Hair, Bracelet, Necklace, Earring, Background }

    public static DressupManagerVintage? Instance;

    /// <summary>
    /// Reads and writes the base class's Selected through a cast, without a range check.
    /// </summary>
    public DressupMainOption WhichMainOption
    {
        get => (DressupMainOption)Selected;
        set => Selected = (int)value;
    }

    protected override string NextScene => SceneNames.StageShow;
    protected override string SkipScene => SceneNames.Dressup_Hipster;
    protected override int PageCount => 2;
    protected override string MusicClip => "backgroundVintage";
    protected override bool[] AppliedFlags => Utilities.IsItemAppliedVintage;
    protected override MakeupLook StoredMakeup => MakeupLook.Vintage;

    /// <summary>
    /// Separate from the Hipster flag, so setting it in one style leaves the other's as it was.
    /// </summary>
    protected override bool ResetDone
    {
        get => Utilities.FirstTimeDressupVintage;
        set => Utilities.FirstTimeDressupVintage = value;
    }

    /// <summary>
    /// As in the Hipster stage, hair, necklace and earring are not listed, since they are items
    /// shared with the makeup stages.
    /// </summary>
    protected override IEnumerable<GameObject?> ResetLayers =>
        [Obj_dress, Obj_Dressback, Obj_Dress_front, Obj_Sandal, Obj_Bracelet, Obj_Background];

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        // The check keeps a controller that is not the registered one from clearing the field when
        // it is destroyed.
        if (Instance == this) Instance = null;
    }

    public void SkipToHipsterView() => SkipToOtherStyle();

    /// <summary>
    /// Keep the order equal to the enum and to the button names in BuildVintage. Four categories
    /// fall on page 1 and three on page 2, matching the panel's four rows per page. Sparkle numbers
    /// jump from 0 to 3 because the places are numbered for the Hipster list, where 1 and 2 belong
    /// to top and bottom. Bracelet, necklace and earring start at thumbnail 0, which takes the item
    /// off.
    /// </summary>
    protected override IReadOnlyList<DressupCategory> BuildCategories() =>
    [
        new((int)DressupMainOption.Dress, "Btn_dress", 1, 1, () => TotalDress, () => ThumbString_dress, () => String_dress,
            () => [(Obj_dress, ""), (Obj_Dressback, "_back"), (Obj_Dress_front, "_front")],
            () => Utilities.DressNo_Vintage, n => Utilities.DressNo_Vintage = n,
            () => Utilities.DressValue_Vintage, v => Utilities.DressValue_Vintage = v, (int)VintageAllOption.Dress, 0),
        new((int)DressupMainOption.Sandal, "Btn_sandal", 1, 1, () => TotalSandal, () => ThumbString_Sandal, () => String_Sandal,
            () => [(Obj_Sandal, "")],
            () => Utilities.SandalNo_Vintage, n => Utilities.SandalNo_Vintage = n,
            () => Utilities.SandalValue_Vintage, v => Utilities.SandalValue_Vintage = v, (int)VintageAllOption.Sandal, 3),
        new((int)DressupMainOption.Hair, "Btn_hair", 1, 1, () => TotalHair, () => ThumbString_Hair, () => String_Hair,
            () => [(Obj_Hair, ""), (Obj_Hair_back, "_back")],
            () => Utilities.HairNo_Vintage, n => Utilities.HairNo_Vintage = n,
            () => Utilities.HairValue_Vintage, v => Utilities.HairValue_Vintage = v, (int)VintageAllOption.Hair, 4),
        new((int)DressupMainOption.Bracelet, "Btn_bracelet", 1, 0, () => TotalBracelet, () => ThumbString_Bracelet, () => String_Bracelet,
            () => [(Obj_Bracelet, "")],
            () => Utilities.BraceletNo_Vintage, n => Utilities.BraceletNo_Vintage = n,
            () => Utilities.BraceletValue_Vintage, v => Utilities.BraceletValue_Vintage = v, (int)VintageAllOption.Bracelet, 5),
        new((int)DressupMainOption.Necklace, "Btn_necklace", 2, 0, () => TotalNecklace, () => ThumbString_Necklace, () => String_Necklace,
            () => [(Obj_Necklace, "")],
            () => Utilities.NecklaceNo_Vintage, n => Utilities.NecklaceNo_Vintage = n,
            () => Utilities.NecklaceValue_Vintage, v => Utilities.NecklaceValue_Vintage = v, (int)VintageAllOption.Necklace, 6),
        new((int)DressupMainOption.Earring, "Btn_earring", 2, 0, () => TotalEarring, () => ThumbString_Earring, () => String_Earring,
            () => [(Obj_Earring, "")],
            () => Utilities.EarringNo_Vintage, n => Utilities.EarringNo_Vintage = n,
            () => Utilities.EarringValue_Vintage, v => Utilities.EarringValue_Vintage = v, (int)VintageAllOption.Earring, 7),
        new((int)DressupMainOption.Background, "Btn_bg", 2, 1, () => TotalBackground, () => ThumbString_Background, () => String_Background,
            () => [(Obj_Background, "")],
            () => Utilities.BackgroundNo_Vintage, n => Utilities.BackgroundNo_Vintage = n,
            () => Utilities.BackgroundValue_Vintage, v => Utilities.BackgroundValue_Vintage = v, null, null),
    ];

    protected override void PutStoredLookBack()
    {
        // No category hides another here, so the pass needs no special order or exchange step.
        foreach (var category in Categories) PutBackIfChosen(category);
    }

    /// <summary>
    /// Uses the stored dress hue even when no dress is chosen, and sets it without notifying so
    /// that no layer is tinted by it.
    /// </summary>
    protected override void AfterLookPutBack() => HueSlider?.SetValueWithoutNotify(Utilities.DressValue_Vintage);
}
