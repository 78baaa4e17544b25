namespace Velmora.Game;

/// <summary>
/// The Vintage makeup stage ("Makeup_Vintage"): the road on to the Vintage dress-up and the skip back to
/// the Hipster makeup, the doll, and the save and preview flow (its save plays its sounds counted).
/// </summary>
public sealed class MakeupManagerVinatge : StylingStageController
{
    public static MakeupManagerVinatge? Instance;

    protected override string NextScene => SceneNames.Dressup_Vintage;
    protected override string SkipScene => SceneNames.Makeup_Hipster;

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToHipsterView() => SkipToOtherStyle();

    protected override void PlaySaveSounds()
    {
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        World.Sound.PlaySoundCounted("HowAmLooking", false, true, 1f);
    }
}
