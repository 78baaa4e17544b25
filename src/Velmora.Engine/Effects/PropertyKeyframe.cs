namespace Velmora.Engine;

/// <summary>A value at a time (seconds into the clip).</summary>
public readonly record struct PropertyKeyframe(float time, float value);
