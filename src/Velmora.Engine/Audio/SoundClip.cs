namespace Velmora.Engine;

/// <summary>A named clip of the sound bank. Its length drives all busy bookkeeping, with or without a device.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float length, object? handle = null, bool isMusic = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.handle = handle;
        this.isMusic = isMusic;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>What the host's audio output loaded for this clip; null when nothing could be loaded.</summary>
    public object? handle { get; internal set; }

    public bool isMusic { get; }

    /// <summary>When each counted play of this clip stops counting (engine time, oldest first).</summary>
    internal readonly List<double> countedUntil = new(4);

    public override string ToString() => $"SoundClip({name}, {length:0.###} s)";
}
