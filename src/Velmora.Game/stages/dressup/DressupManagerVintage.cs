namespace Velmora.Game;

/// <summary>
/// The Vintage dress-up stage ("Dressup_Vintage"): the road on to the stage show and the skip back to the
/// Hipster dress-up, the doll, and the save and preview flow.
/// </summary>
public sealed class DressupManagerVintage : StylingStageController
{
    public static DressupManagerVintage? Instance;

    protected override string NextScene => SceneNames.StageShow;
    protected override string SkipScene => SceneNames.Dressup_Hipster;

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToHipsterView() => SkipToOtherStyle();
}
