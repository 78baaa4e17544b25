using System.Numerics;

namespace Velmora.Engine;

/// <summary>The primary button went down (<see cref="Pressed"/>) or up at a screen point (origin lower left).</summary>
public readonly record struct PointerTransition(bool Pressed, Vector2 Position)
{
    public static PointerTransition Press(Vector2 at) => new(true, at);
    public static PointerTransition Release(Vector2 at) => new(false, at);
}
