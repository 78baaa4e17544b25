using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The painting mask in full form: every frame it samples the tool's tip and stamps the mask under it (the blue face mask).</summary>
public class BlueScratchEffect : ScratchMaskEffect
{
    /// <summary>The last <see cref="BlueScratchEffect"/> to be activated for the first time.</summary>
#pragma warning disable CA2211 // a plain static field: controllers read it, the test harness resets it by name
    public static BlueScratchEffect? Instance;
#pragma warning restore CA2211

    protected override void Awake() => Instance = this;

    protected override void Update() => SampleBrushTip();
}
