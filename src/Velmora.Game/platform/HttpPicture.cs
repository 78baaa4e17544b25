using Velmora.Engine;

namespace Velmora.Game.Platform;

/// <summary>
/// A downloaded picture, decoded: RGBA, 8 bits a channel, rows from the top. Made on the download's worker
/// thread, which also lays the pixels out as a texture keeps them (<see cref="Pixels"/>), so the main thread
/// only wraps them and never copies pixels.
/// </summary>
public sealed record HttpPicture
{
    public HttpPicture(int Width, int Height, byte[] Rgba)
    {
        ArgumentNullException.ThrowIfNull(Rgba);
        if (Width <= 0 || Height <= 0 || (long)Width * Height * 4 != Rgba.Length)
            throw new ArgumentException($"{Rgba.Length} bytes are not a {Width} x {Height} RGBA picture.", nameof(Rgba));
        this.Width = Width;
        this.Height = Height;
        this.Rgba = Rgba;
        Pixels = new Color32[Width * Height];
        for (int row = 0; row < Height; row++)
        {
            // Downloads come top row first; textures keep the bottom row first.
            int src = row * Width * 4;
            int dst = (Height - 1 - row) * Width;
            for (int x = 0; x < Width; x++, src += 4)
                Pixels[dst + x] = new Color32(Rgba[src], Rgba[src + 1], Rgba[src + 2], Rgba[src + 3]);
        }
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The same pixels, bottom row first, ready to be a texture.</summary>
    public Color32[] Pixels { get; }
}
