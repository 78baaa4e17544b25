namespace Velmora.Engine;

/// <summary>Clips the element's children to its rect without needing a graphic of its own.</summary>
public sealed class RectMask2D : Component
{
    protected internal override void OnEnable()
    {
        if (transform is RectTransform rt) rt.clipper = this;
    }

    protected internal override void OnDisable() => ClipperRegistration.Release(this);
}
