namespace Velmora.Engine;

/// <summary>Keyframes joined by straight lines; before the first and after the last key the value holds.</summary>
public sealed class PropertyCurve
{
    private readonly PropertyKeyframe[] _keys;

    public PropertyCurve(params PropertyKeyframe[] keys)
    {
        _keys = (PropertyKeyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public IReadOnlyList<PropertyKeyframe> keys => _keys;

    /// <summary>A curve from <paramref name="from"/> at 0 to <paramref name="to"/> at <paramref name="seconds"/>.</summary>
    public static PropertyCurve Linear(float seconds, float from, float to) => new(new PropertyKeyframe(0, from), new PropertyKeyframe(seconds, to));

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        return span <= 0 ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
    }
}
