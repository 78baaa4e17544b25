namespace Velmora.Engine;

/// <summary>Pixel formats of <see cref="Texture2D"/>. Storage is always 8 bits per channel; RGB24 keeps alpha at 255.</summary>
public enum TextureFormat { RGBA32, ARGB32, RGB24 }
