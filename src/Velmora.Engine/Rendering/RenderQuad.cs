namespace Velmora.Engine;

/// <summary>A quad drawn as the triangles (V0, V1, V2) and (V0, V2, V3). Sprites use V0..V3 = lower-left, lower-right, upper-right, upper-left.</summary>
public struct RenderQuad
{
    public RenderVertex V0, V1, V2, V3;

    public RenderVertex this[int i]
    {
        readonly get => i switch { 0 => V0, 1 => V1, 2 => V2, 3 => V3, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
        set
        {
            switch (i)
            {
                case 0: V0 = value; break;
                case 1: V1 = value; break;
                case 2: V2 = value; break;
                case 3: V3 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(i));
            }
        }
    }
}
