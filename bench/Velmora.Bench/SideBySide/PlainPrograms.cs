using Raylib_cs;

namespace Velmora.Bench.SideBySide;

/// <summary>
/// The baselines that must run as processes of their own: a plain Raylib window that shows one frame and
/// closes, and a plain program that holds a folder of rasters as textures and shows them for a while.
/// </summary>
public static unsafe class PlainPrograms
{
    public const string WindowSwitch = "--plain-window";
    public const string TexturesSwitch = "--plain-textures";

    /// <summary>Runs a baseline when the arguments ask for one; false otherwise.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length >= 1 && args[0] == WindowSwitch)
        {
            var (w, h) = args.Length >= 3 ? (int.Parse(args[1]), int.Parse(args[2])) : (540, 960);
            Open(w, h);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            Raylib.CloseWindow();
            return true;
        }
        if (args.Length >= 3 && args[0] == TexturesSwitch)
        {
            HoldTextures(args[1], int.Parse(args[2]));
            return true;
        }
        return false;
    }

    private static void Open(int w, int h)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(w, h, "Plain");
        Raylib.SetTargetFPS(60);
    }

    /// <summary>Loads every cached raster of <paramref name="folder"/> as a texture (as a plain program loads its images) and draws them.</summary>
    private static void HoldTextures(string folder, int frames)
    {
        Open(540, 960);
        var textures = new List<Texture2D>();
        foreach (var file in Directory.GetFiles(folder, "*.rgba"))
        {
            var data = File.ReadAllBytes(file);
            int w = BitConverter.ToInt32(data, 4), h = BitConverter.ToInt32(data, 8);
            fixed (byte* p = &data[20])
            {
                var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                textures.Add(Raylib.LoadTextureFromImage(image));
            }
        }
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var t in textures) Raylib.DrawTexture(t, 0, 0, Color.White);
            Raylib.EndDrawing();
        }
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
    }
}
