using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The mask with the same target, stamp drawing and capture as <see cref="BlueScratchEffect"/>, whose
/// per-frame step by default produces no stamp: the Vintage lips mask relies on that and only uses the
/// capture. With <see cref="paintsStamps"/> on it paints exactly like the blue mask, which is how the
/// face spa's green mask is painted on by rubbing.
/// </summary>
public class ScratchCardEffect : ScratchMaskEffect
{
    /// <summary>The last <see cref="ScratchCardEffect"/> to be activated for the first time.</summary>
#pragma warning disable CA2211 // a plain static field: controllers read it, the test harness resets it by name
    public static ScratchCardEffect? Instance;
#pragma warning restore CA2211

    /// <summary>Scene setting: stamp the mask under the tool's tip like <see cref="BlueScratchEffect"/>. Off: never stamp.</summary>
    public bool paintsStamps;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (paintsStamps) SampleBrushTip();
        else newHolePosition = null;
    }
}
