using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// Turns script targets into screen pixels (origin lower-left). An object is aimed at the centre of its
/// UI rectangle when it lies under a canvas, else of its colliders' bounds, else of its rectangle, else
/// at its position; world points go through the main camera (or the reference camera when a scene has
/// none); window pixels through the window's placement.
/// </summary>
public sealed class TargetAimer
{
    private const float ReferenceOrthographicSize = 9.6f;
    private const float PointRubHalfWidth = 0.5f;
    private readonly Runtime _world;
    private readonly Func<FramePlacement> _placement;
    private readonly Vector3[] _corners = new Vector3[4];

    public TargetAimer(Runtime world, Func<FramePlacement> placement)
    {
        _world = world;
        _placement = placement;
    }

    /// <summary>The screen point to aim at; a screen pixel without offset is taken exactly as written.</summary>
    public Vector2 Aim(ScriptTarget target, int line) =>
        target.Kind == TargetKind.ScreenPixel && target.Offset == Vector2.Zero ? target.Point : Bounds(target, line).center;

    /// <summary>
    /// The screen rectangle a target covers (a rub sweeps across it). For a point target: a strip one
    /// world unit wide centred on the point. The offset is applied.
    /// </summary>
    public Rect Bounds(ScriptTarget target, int line)
    {
        Rect area = target.Kind switch
        {
            TargetKind.Object => ObjectBounds(FindActive(target.ObjectPath, line), line),
            TargetKind.WorldPoint => PointArea(WorldToScreen(new Vector3(target.Point, 0))),
            TargetKind.ScreenPixel => PointArea(target.Point),
            _ => PointArea(_placement().WindowToScreen(target.Point)),
        };
        if (target.Offset == Vector2.Zero) return area;
        var shifted = Shift(area.center, target.Offset);
        return new Rect(shifted.X - area.width / 2, shifted.Y - area.height / 2, area.width, area.height);
    }

    /// <summary>The screen point to aim at on an object already found (a button found by what it is bound to).</summary>
    public Vector2 Aim(GameObject target, int line) => ObjectBounds(target, line).center;

    public GameObject FindActive(string path, int line)
    {
        var active = _world.Scenes.Find(path);
        if (active is not null) return active;
        var any = _world.Scenes.Find(path, includeInactive: true);
        throw new ScriptFailedException(line, any is null
            ? $"there is no object \"{path}\" in scene {_world.Scenes.ActiveSceneName}"
            : $"\"{any.Path}\" is not active");
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = ScreenCamera();
        if (camera is not null)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
        float pixelsPerUnit = _world.Screen.height / (2f * ReferenceOrthographicSize);
        return new Vector2(_world.Screen.width * 0.5f + world.X * pixelsPerUnit, _world.Screen.height * 0.5f + world.Y * pixelsPerUnit);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var camera = ScreenCamera();
        if (camera is not null) return camera.ScreenToWorldPoint(new Vector3(screen, 0));
        float pixelsPerUnit = _world.Screen.height / (2f * ReferenceOrthographicSize);
        return new Vector3((screen.X - _world.Screen.width * 0.5f) / pixelsPerUnit, (screen.Y - _world.Screen.height * 0.5f) / pixelsPerUnit, 0);
    }

    /// <summary>The main camera, else the first camera drawing to the screen.</summary>
    private Camera? ScreenCamera()
    {
        var main = _world.Rendering.MainCamera;
        if (main is not null && main.targetTexture is null) return main;
        foreach (var c in _world.Rendering.Cameras)
            if (c.targetTexture is null && c.isActiveAndEnabled) return c;
        return main;
    }

    private Vector2 Shift(Vector2 screen, Vector2 worldOffset)
    {
        var world = ScreenToWorld(screen);
        return WorldToScreen(world + new Vector3(worldOffset, 0));
    }

    private Rect PointArea(Vector2 screen)
    {
        var right = Shift(screen, new Vector2(PointRubHalfWidth, 0));
        float half = Math.Max(1f, MathF.Abs(right.X - screen.X));
        return new Rect(screen.X - half, screen.Y - 0.5f, 2 * half, 1f);
    }

    private Rect ObjectBounds(GameObject go, int line)
    {
        var rt = go.transform as RectTransform;
        // A rect transform outside any canvas is a scene object sized by its rectangle (a painted layer, say);
        // what a finger aims at there is the collider it touches, not the rectangle.
        if (rt is not null && RootCanvas(rt) is not null && UiScreenRect(rt) is { } ui) return ui;
        Rect? union = null;
        foreach (var collider in go.GetComponents<Collider2D>())
        {
            if (!collider.isActiveAndEnabled) continue;
            var b = collider.bounds;
            union = union is { } u ? Rect.MinMax(Math.Min(u.xMin, b.xMin), Math.Min(u.yMin, b.yMin), Math.Max(u.xMax, b.xMax), Math.Max(u.yMax, b.yMax)) : b;
        }
        if (union is { } world)
        {
            var a = WorldToScreen(new Vector3(world.xMin, world.yMin, go.transform.position.Z));
            var c = WorldToScreen(new Vector3(world.xMax, world.yMax, go.transform.position.Z));
            return Rect.MinMax(Math.Min(a.X, c.X), Math.Min(a.Y, c.Y), Math.Max(a.X, c.X), Math.Max(a.Y, c.Y));
        }
        _ = line;
        if (rt is not null && UiScreenRect(rt) is { } rect) return rect;
        return PointArea(WorldToScreen(go.transform.position));
    }

    private static Canvas? RootCanvas(RectTransform rt)
    {
        Canvas? root = null;
        for (Transform? t = rt; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>The screen rectangle of a UI element: its world corners are screen pixels under a screen-space canvas.</summary>
    private Rect? UiScreenRect(RectTransform rt)
    {
        rt.GetWorldCorners(_corners);
        var root = RootCanvas(rt);
        bool onScreen = root is { renderMode: RenderMode.ScreenSpaceOverlay };
        var view = root?.worldCamera;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in _corners)
        {
            var s = onScreen ? new Vector2(corner.X, corner.Y)
                : view is not null ? RectTransformUtility.WorldToScreenPoint(view, corner)
                : WorldToScreen(corner);
            if (!float.IsFinite(s.X) || !float.IsFinite(s.Y)) return null;
            minX = Math.Min(minX, s.X); minY = Math.Min(minY, s.Y);
            maxX = Math.Max(maxX, s.X); maxY = Math.Max(maxY, s.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }
}
