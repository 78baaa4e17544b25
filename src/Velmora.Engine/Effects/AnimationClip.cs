namespace Velmora.Engine;

/// <summary>A named animation: sprite frames, property curves and events over <see cref="length"/> seconds.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }

    /// <summary>Sprite frames in time order.</summary>
    public List<SpriteKeyframe> spriteFrames { get; } = new();
    public List<AnimationCurveBinding> curves { get; } = new();
    public List<AnimationEvent> events { get; } = new();

    public AnimationClip WithFrames(params SpriteKeyframe[] frames)
    {
        spriteFrames.AddRange(frames);
        spriteFrames.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public AnimationClip WithCurve(AnimatedProperty property, PropertyCurve curve)
    {
        curves.Add(new AnimationCurveBinding(property, curve));
        return this;
    }

    public AnimationClip WithEvent(float time, string functionName, object? argument = null)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, length), functionName, argument));
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>Adds an event at the clip's end.</summary>
    public AnimationClip WithEndEvent(string functionName, object? argument = null) => WithEvent(length, functionName, argument);

    /// <summary>The sprite frame shown at <paramref name="time"/>; null when the clip has no frames.</summary>
    public SpriteKeyframe? FrameAt(float time)
    {
        if (spriteFrames.Count == 0) return null;
        var shown = spriteFrames[0];
        for (int i = 1; i < spriteFrames.Count && spriteFrames[i].time <= time + 1e-6f; i++) shown = spriteFrames[i];
        return shown;
    }
}
