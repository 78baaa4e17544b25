using System.Numerics;

namespace Velmora.Engine;

/// <summary>Raised with the normalised position when a scroll view's content moves.</summary>
public sealed class ScrollRectEvent : UiEvent<Vector2>
{
}
