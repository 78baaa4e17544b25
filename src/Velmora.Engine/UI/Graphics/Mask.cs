namespace Velmora.Engine;

/// <summary>
/// Clips the element's children to its rect (scroll view viewports), for drawing and for the pointer.
/// The element's own graphic is drawn unless <see cref="showMaskGraphic"/> is false.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic { get; set; } = true;

    protected internal override void OnEnable()
    {
        if (transform is RectTransform rt) rt.clipper = this;
    }

    protected internal override void OnDisable() => ClipperRegistration.Release(this);
}
