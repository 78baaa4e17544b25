namespace Velmora.Engine;

/// <summary>Puts curve and gradient keys in time order.</summary>
internal static class TimeOrder
{
    /// <summary>
    /// A copy of <paramref name="keys"/> in time order (the order of <see cref="float.CompareTo(float)"/>); keys at
    /// the same time keep the order they were given in, so two keys at one time make a jump. An insertion sort:
    /// stable, and keys come by the handful. It also spares the start the compiling of a general sort for every
    /// key type, which is what most of the curves' cost was.
    /// </summary>
    public static T[] Sorted<T>(T[] keys, Func<T, float> timeOf)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = (T[])keys.Clone();
        for (int i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            float time = timeOf(key);
            int j = i - 1;
            while (j >= 0 && timeOf(sorted[j]).CompareTo(time) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = key;
        }
        return sorted;
    }
}
