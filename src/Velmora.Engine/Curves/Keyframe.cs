namespace Velmora.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes (value per unit of
/// time) of the curve as it arrives at the key and as it leaves it. An infinite tangent makes the
/// curve hold the previous key's value up to the next key (a step).
/// </summary>
public record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
