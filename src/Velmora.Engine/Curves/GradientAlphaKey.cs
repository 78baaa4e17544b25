namespace Velmora.Engine;

/// <summary>An opacity of a <see cref="Gradient"/> at a position in 0..1.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);
