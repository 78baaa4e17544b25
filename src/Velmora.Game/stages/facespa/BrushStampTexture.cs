using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The mask brush's stamp, made at a fixed size so that the brush keeps its size against the mask
/// whatever resolution the art is rasterised at: opaque white to a third of the radius, then a smooth
/// fall to nothing at the rim.
/// </summary>
internal static class BrushStampTexture
{
    public const int Size = 128;
    private const float SolidPart = 0.35f;

    public static Texture2D Create()
    {
        var pixels = new Color32[Size * Size];
        float radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
                float a = r <= SolidPart ? 1f : r >= 1f ? 0f : Smooth(1f - (r - SolidPart) / (1f - SolidPart));
                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
            }
        }
        var texture = new Texture2D(Size, Size) { name = "BrushStamp" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
