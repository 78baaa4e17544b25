namespace Velmora.Desktop.Scripting;

public enum TargetKind
{
    /// <summary>An object by name or by "Parent/Child" path.</summary>
    Object,

    /// <summary>"x,y": a point in world units.</summary>
    WorldPoint,

    /// <summary>"@x,y": a pixel of the window, origin at its top-left corner.</summary>
    WindowPixel,

    /// <summary>"%x,y": a point of the game's screen in its own pixels, origin at the lower-left (what recordings write).</summary>
    ScreenPixel,
}
