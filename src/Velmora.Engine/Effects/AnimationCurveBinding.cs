namespace Velmora.Engine;

/// <summary>A curve driving one property of the animated object.</summary>
public readonly record struct AnimationCurveBinding(AnimatedProperty property, PropertyCurve curve);
