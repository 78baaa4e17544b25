using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Sizes an element with a layout group to what its children need (a scroll view's content grows
/// with its thumbnails). Used by the layout group on the same object when it arranges.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    internal void Fit(RectTransform rt, Vector2 preferred)
    {
        if (!isActiveAndEnabled) return;
        if (horizontalFit == FitMode.PreferredSize && rt.rect.width != preferred.X)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, preferred.X);
        if (verticalFit == FitMode.PreferredSize && rt.rect.height != preferred.Y)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, preferred.Y);
    }
}
