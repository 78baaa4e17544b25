using System.Numerics;

namespace Velmora.Engine;

/// <summary>One finger in one frame; positions are screen pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase, Vector2 deltaPosition = default);
