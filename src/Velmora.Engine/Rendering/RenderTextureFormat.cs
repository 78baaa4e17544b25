namespace Velmora.Engine;

/// <summary>Pixel formats of <see cref="RenderTexture"/>.</summary>
public enum RenderTextureFormat { ARGB32, Default }
