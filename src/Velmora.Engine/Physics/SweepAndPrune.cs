namespace Velmora.Engine;

/// <summary>
/// Broad phase: the colliders' world boxes sorted along x, swept to find the pairs whose boxes
/// overlap. The sorted order is kept from step to step; as colliders barely move between steps,
/// an insertion sort puts it right again in about one pass. It is rebuilt when colliders join or leave.
/// </summary>
internal sealed class SweepAndPrune
{
    private struct Proxy
    {
        public float MinX, MaxX, MinY, MaxY;
        public int Order;
        public Collider2D Collider;

        public void Update()
        {
            var box = Collider.Shape.Bounds;
            MinX = box.xMin;
            MaxX = box.xMax;
            MinY = box.yMin;
            MaxY = box.yMax;
        }
    }

    // Creation order breaks ties, so the candidate order never depends on the list's order.
    private static readonly Comparison<Proxy> ByMinX = static (a, b) => Precedes(a, b) ? -1 : Precedes(b, a) ? 1 : 0;

    private Proxy[] _proxies = new Proxy[64];
    private int _count;
    private int _membershipVersion = -1;

    private static bool Precedes(in Proxy a, in Proxy b) => a.MinX < b.MinX || (a.MinX == b.MinX && a.Order < b.Order);

    /// <summary>
    /// Brings every shape up to date and lists the pairs whose boxes overlap.
    /// <paramref name="membershipVersion"/> changes whenever a collider joins or leaves.
    /// </summary>
    public void FindCandidates(List<Collider2D> colliders, int membershipVersion, List<(Collider2D, Collider2D)> candidates)
    {
        candidates.Clear();
        int n = colliders.Count;
        var span = Refresh(colliders, membershipVersion);
        const float slack = ShapeGeometry.Epsilon;
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref span[i];
            for (int j = i + 1; j < n; j++)
            {
                ref readonly var b = ref span[j];
                if (!(b.MinX <= a.MaxX + slack)) break;
                if (b.MinY <= a.MaxY + slack && a.MinY <= b.MaxY + slack) candidates.Add((a.Collider, b.Collider));
            }
        }
    }

    private Span<Proxy> Refresh(List<Collider2D> colliders, int membershipVersion)
    {
        int n = colliders.Count;
        if (membershipVersion != _membershipVersion || n != _count)
        {
            if (_proxies.Length < n) Array.Resize(ref _proxies, Math.Max(n, _proxies.Length * 2));
            for (int i = 0; i < n; i++)
            {
                _proxies[i] = new Proxy { Order = colliders[i].creationIndex, Collider = colliders[i] };
                _proxies[i].Update();
            }
            // Drop references to colliders that left, so they can be collected.
            if (_count > n) Array.Clear(_proxies, n, _count - n);
            _count = n;
            _membershipVersion = membershipVersion;
            var fresh = _proxies.AsSpan(0, n);
            fresh.Sort(ByMinX);
            return fresh;
        }

        var span = _proxies.AsSpan(0, n);
        for (int i = 0; i < n; i++) span[i].Update();
        for (int i = 1; i < n; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Precedes(item, span[j]))
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
        return span;
    }
}
