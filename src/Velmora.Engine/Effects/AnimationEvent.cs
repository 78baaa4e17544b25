namespace Velmora.Engine;

/// <summary>
/// An operation called by name on the scripts of the animated object when playback passes
/// <paramref name="time"/>; an event at the clip's length is its end-of-clip event.
/// <paramref name="argument"/> (an int, float, string or null) is passed to a one-argument operation.
/// </summary>
public readonly record struct AnimationEvent(float time, string functionName, object? argument = null);
