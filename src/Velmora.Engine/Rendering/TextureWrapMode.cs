namespace Velmora.Engine;

/// <summary>What a texture sample outside 0..1 reads.</summary>
public enum TextureWrapMode { Clamp, Repeat }
