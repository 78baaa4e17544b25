using System.Numerics;

namespace Velmora.Desktop.Scripting;

/// <summary>Where a pointer command aims: an object, a world point or a window pixel, plus an offset in world units.</summary>
public sealed record ScriptTarget(TargetKind Kind, string ObjectPath, Vector2 Point, Vector2 Offset, string Text)
{
    public override string ToString() => Text;
}
