namespace Velmora.Game;

/// <summary>
/// The Hipster dress-up stage ("Dressup_Hipster"): the road on to the Vintage makeup and the skip to the
/// Vintage dress-up, the doll, and the save and preview flow.
/// </summary>
public sealed class DressupManager : StylingStageController
{
    public static DressupManager? Instance;

    protected override string NextScene => SceneNames.Makeup_Vintage;
    protected override string SkipScene => SceneNames.Dressup_Vintage;

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToVintageView() => SkipToOtherStyle();
}
