using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Fills the loading bar from its left edge over the loading scene's wait.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    /// <summary>The fill, pivoted at its left edge; its horizontal scale shows the progress.</summary>
    public Transform? Fill;

    public float Seconds = LoadingScreen.WaitSeconds;

    private float _elapsed;

    /// <summary>0 at the start of the wait, 1 when it is over.</summary>
    public float Progress => Seconds <= 0f ? 1f : Math.Clamp(_elapsed / Seconds, 0f, 1f);

    protected override void Start() => Show();

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Show();
    }

    private void Show()
    {
        if (Fill is null) return;
        var s = Fill.localScale;
        Fill.localScale = new Vector3(Progress, s.Y, s.Z);
    }
}
