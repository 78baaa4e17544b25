using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Conversions between screen pixels and rect transforms. An element under a screen-space canvas is
/// already in screen pixels, so no camera is needed; an element under a world-space canvas uses the
/// given camera or else the canvas's own; a rect transform under no canvas lives in world units and
/// needs the camera that sees it.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the local units of <paramref name="rect"/>, measured from its pivot.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out localPoint);

    /// <summary>
    /// The screen point in the local units of <paramref name="rect"/>. False (and zero) when it cannot be
    /// converted: a world-space element without a camera, or a transform squashed to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, IScreenToWorld? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(world, toLocal);
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return false;
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point under a screen point, on the plane of <paramref name="rect"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, IScreenToWorld? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = Vector3.Zero;
        float planeZ = rect.position.Z;
        if (IsOnScreenCanvas(rect, out var canvas))
        {
            worldPoint = new Vector3(screenPoint.X, screenPoint.Y, planeZ);
            return true;
        }
        var cam = camera ?? canvas?.worldCamera;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        if (!float.IsFinite(w.X) || !float.IsFinite(w.Y)) return false;
        // Orthographic views look along z, so the point keeps its x and y on the element's plane.
        worldPoint = new Vector3(w.X, w.Y, planeZ);
        return true;
    }

    /// <summary>True when the screen point falls inside the rect (lower and left edges in, upper and right out).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, IScreenToWorld? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>Screen pixels of a world point: through the camera, or as it stands without one (screen-space UI).</summary>
    public static Vector2 WorldToScreenPoint(IScreenToWorld? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen pixels of an element's pivot.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, IScreenToWorld? camera = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (IsOnScreenCanvas(rect, out var canvas)) return WorldToScreenPoint(null, rect.position);
        return WorldToScreenPoint(camera ?? canvas?.worldCamera, rect.position);
    }

    /// <summary>The screen-space root canvas above <paramref name="rect"/>; otherwise the world-space one, if any.</summary>
    internal static bool IsOnScreenCanvas(Transform rect, out Canvas? canvas)
    {
        canvas = null;
        for (Transform? t = rect; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) canvas = c;
        }
        return canvas is not null && canvas.renderMode == RenderMode.ScreenSpaceOverlay;
    }
}
