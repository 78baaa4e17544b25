namespace Velmora.Game;

/// <summary>Which of its own axes a <see cref="ContinousRotation"/> turns its object about.</summary>
public enum RotationAxis
{
    All = 0,
    Y = 1,
    X = 2,
    Z = 3,
}
