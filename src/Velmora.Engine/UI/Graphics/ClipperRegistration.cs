namespace Velmora.Engine;

/// <summary>Hands the clipping of an element to another enabled mask on it when one is switched off.</summary>
internal static class ClipperRegistration
{
    public static void Release(Component mask)
    {
        if (mask.transform is not RectTransform rt || rt.clipper != mask) return;
        rt.clipper = null;
        foreach (var c in mask.gameObject.Components)
            if (c != mask && c is Mask or RectMask2D && c.isActiveAndEnabled) { rt.clipper = c; break; }
    }
}
