namespace Velmora.Engine;

/// <summary>A set of clips an <see cref="Animator"/> plays, with the clip it starts with.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IEnumerable<AnimationClip> clips, string? defaultClip = null)
    {
        this.name = name;
        var all = clips.ToArray();
        this.clips = all;
        this.defaultClip = defaultClip ?? (all.Length > 0 ? all[0].name : null);
    }

    public string name { get; }
    public IReadOnlyList<AnimationClip> clips { get; }
    public string? defaultClip { get; }

    public AnimationClip? Find(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }
}
