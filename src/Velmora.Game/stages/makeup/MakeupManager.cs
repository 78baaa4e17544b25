namespace Velmora.Game;

/// <summary>
/// The Hipster makeup stage ("Makeup_Hipster"). Its categories, thumbnails and tools come with the
/// makeup stage's own work; for now it carries the doll, the save and preview flow and the road on:
/// the side panel's next button to the Hipster dress-up, the skip button to the Vintage makeup.
/// </summary>
public sealed class MakeupManager : StylingStageController
{
    public static MakeupManager? Instance;

    protected override string NextScene => SceneNames.Dressup_Hipster;
    protected override string SkipScene => SceneNames.Makeup_Vintage;

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToVintageView() => SkipToOtherStyle();
}
