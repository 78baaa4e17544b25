using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// Encoding a captured frame as PNG, as a snapshot does before it goes to the gallery. The encoder runs on
/// the main thread inside one frame, so its whole time lands on that frame.
/// <para>
/// "MakeOver" is a real capture of the face spa, but the benchmark's art is flat rectangles, which deflate
/// far better than the game's art. "Gradients" is a picture of soft radial gradients with a little grain,
/// nearer to what the SVG art looks like once rasterised, and the harder case for the compressor.
/// </para>
/// </summary>
[MemoryDiagnoser]
public class PngEncodeBench
{
    private Texture2D _picture = null!;

    [Params("MakeOver", "Gradients")]
    public string Picture = "MakeOver";

    /// <summary>The frame's width; the height is the portrait 16:9 one (540 × 960 is the default window).</summary>
    [Params(540, 1080)]
    public int Width = 540;

    private int Height => Width * 16 / 9;

    [GlobalSetup]
    public void Setup()
    {
        _picture = Picture switch
        {
            "MakeOver" => CaptureOf(SceneNames.MakeOver),
            "Gradients" => SoftGradients(Width, Height),
            _ => throw new ArgumentOutOfRangeException(nameof(Picture), Picture, "Unknown picture."),
        };
        Console.WriteLine($"// {Picture} {Width}x{Height}: {_picture.EncodeToPNG().Length} B as PNG.");
    }

    [Benchmark(Description = "EncodeToPNG")]
    public byte[] Encode() => _picture.EncodeToPNG();

    private Texture2D CaptureOf(string scene)
    {
        var run = GameSceneRun.Open(scene, Width, Height);
        run.Harness.Step();
        return run.World.Rendering.CaptureFrame();
    }

    /// <summary>Overlapping soft discs on a vertical gradient, with ±2 of seeded grain so no two rows repeat.</summary>
    private static Texture2D SoftGradients(int width, int height)
    {
        var random = new Random(11);
        var discs = new (float X, float Y, float Radius, Color32 Tint)[12];
        for (int i = 0; i < discs.Length; i++)
            discs[i] = (random.Next(width), random.Next(height), width * (0.15f + 0.35f * (float)random.NextDouble()),
                new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255));

        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float t = y / (float)height;
            float r = 250 - 60 * t, g = 214 - 40 * t, b = 230 - 20 * t;
            foreach (var disc in discs)
            {
                float dx = x - disc.X, dy = y - disc.Y;
                float fall = 1f - MathF.Sqrt(dx * dx + dy * dy) / disc.Radius;
                if (fall <= 0f) continue;
                float w = fall * fall * 0.8f;
                r += (disc.Tint.r - r) * w; g += (disc.Tint.g - g) * w; b += (disc.Tint.b - b) * w;
            }
            int grain = random.Next(-2, 3);
            pixels[y * width + x] = new Color32(Channel(r + grain), Channel(g + grain), Channel(b + grain), 255);
        }

        var texture = new Texture2D(width, height, TextureFormat.RGBA32) { name = "Gradients" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
