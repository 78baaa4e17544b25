using System.Numerics;

namespace Velmora.Engine;

/// <summary>One running tween. Instances are pooled by the <see cref="Tweener"/> and never handed out.</summary>
internal sealed class Tween
{
    internal enum Channel { WorldPosition, UiPosition, Scale }

    public GameObject? Target;
    public Channel Kind;
    public Vector3 From;
    public Vector3 To;
    public double Duration;
    public double Delay;
    public double Elapsed;
    public int CreatedOnFrame;
    public TweenerEaseType Ease;
    public Action? OnComplete;
    public bool Finished;

    /// <summary>World and UI moves both write the object's position, so they share one slot.</summary>
    public bool MovesPosition => Kind is Channel.WorldPosition or Channel.UiPosition;

    public bool SharesSlotWith(Channel kind) =>
        Kind == kind || (MovesPosition && kind is Channel.WorldPosition or Channel.UiPosition);

    public void Write(Vector3 value)
    {
        var t = Target!.transform;
        if (Kind == Channel.Scale) t.localScale = value;
        else t.position = value;
    }

    public void Reset()
    {
        Target = null;
        OnComplete = null;
        Finished = false;
        Elapsed = 0;
    }
}
