namespace Velmora.Game;

/// <summary>
/// The Vintage makeup stage ("Makeup_Vintage"): the makeup stage on the Vintage half of the game state, with
/// the Vintage music. It greets right after the music starts, takes taps back as soon as a tool is put away,
/// plays its sounds through the sound facility's sequence form and notes no finished glow in the log. Its next
/// button goes on to the Vintage dress-up and the skip button back to the Hipster makeup.
/// </summary>
public sealed class MakeupManagerVinatge : MakeupStageController
{
    public static MakeupManagerVinatge? Instance;

    protected override string NextScene => SceneNames.Dressup_Vintage;
    protected override string SkipScene => SceneNames.Makeup_Hipster;
    protected override MakeupState Look => VintageMakeupState.Instance;
    protected override string Music => "backgroundVintage";
    protected override bool SetsFlagsBeforeBody => true;
    protected override bool GreetsBeforeReset => true;

    protected override void Awake() => TryBecomeInstance(ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SkipToHipsterView() => SkipToOtherStyle();

    protected override void AfterPutBack() => IsEnableTouch = true;

    protected override void LogGlowComplete() { }

    protected override void Play(string clip) => StartSequence(World.Sound.CRPlaySound(clip, false));

    protected override void PlaySaveSounds()
    {
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        World.Sound.PlaySoundCounted("HowAmLooking", false, true, 1f);
    }
}
