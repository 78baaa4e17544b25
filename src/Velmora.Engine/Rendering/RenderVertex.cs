using System.Numerics;

namespace Velmora.Engine;

/// <summary>One corner of a quad handed to the device.</summary>
public struct RenderVertex
{
    /// <summary>Target pixels, origin lower-left.</summary>
    public Vector2 Position;
    /// <summary>Texture coordinate, (0, 0) at the texture's lower-left.</summary>
    public Vector2 UV;
    /// <summary>Vertex colour; the texture sample is multiplied by it.</summary>
    public Color Color;

    public RenderVertex(Vector2 position, Vector2 uv, Color color) { Position = position; UV = uv; Color = color; }
}
