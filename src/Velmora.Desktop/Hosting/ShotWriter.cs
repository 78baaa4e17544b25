/*
 * Copies the device's pixels into a texture, whose RGB24 format leaves alpha out, and encodes that
 * as PNG.
 */
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Reads the finished frame back from the device and writes it as an RGB PNG.</summary>
public static class ShotWriter
{
    public static void Write(IRenderDevice device, int width, int height, string path)
    {
        if (width <= 0 || height <= 0) throw new InvalidOperationException("no frame has been drawn yet");
        var pixels = new Color32[width * height];
        device.ReadPixels(null, new RectInt(0, 0, width, height), pixels);
        var picture = new Texture2D(width, height, TextureFormat.RGB24);
        picture.SetPixels32(pixels);
        var png = picture.EncodeToPNG();
        // Resolving the path first gives a bare name such as "shot.png" a folder, the current
        // directory. Missing folders are created before the write.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, png);
    }
}
