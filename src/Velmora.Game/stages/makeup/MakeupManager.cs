namespace Velmora.Game;

/// <summary>
/// The Hipster makeup stage ("Makeup_Hipster"): the makeup stage on the Hipster half of the game state, with
/// the Hipster music; its side panel's next button goes on to the Hipster dress-up and the skip button to the
/// Vintage makeup.
/// </summary>
public sealed class MakeupManager : MakeupStageController
{
    public static MakeupManager? Instance;

    protected override string NextScene => SceneNames.Dressup_Hipster;
    protected override string SkipScene => SceneNames.Makeup_Vintage;
    protected override MakeupState Look => HipsterMakeupState.Instance;
    protected override string Music => "backgroundHipster";

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToVintageView() => SkipToOtherStyle();
}
