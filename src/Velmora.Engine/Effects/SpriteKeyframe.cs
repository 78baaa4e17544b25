namespace Velmora.Engine;

/// <summary>A sprite shown from <paramref name="time"/> (seconds into the clip) until the next frame's time.</summary>
public readonly record struct SpriteKeyframe(float time, Sprite? sprite);
