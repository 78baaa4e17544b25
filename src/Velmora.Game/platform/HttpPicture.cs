namespace Velmora.Game.Platform;

/// <summary>A downloaded picture, decoded: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed record HttpPicture(int Width, int Height, byte[] Rgba);
