using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The 2D physics world: the live colliders, their contacts and the point and ray queries.
/// Nothing moves by itself here; scripts place the colliders, and each fixed step finds which of
/// them overlap and reports it.
/// <list type="bullet">
/// <item>Any two colliders on different objects can meet; no body component is needed. Two colliders
/// of the same object never meet each other.</item>
/// <item>A pair with a trigger in it gets OnTriggerEnter2D in the first step of the overlap,
/// OnTriggerStay2D in every later step, and OnTriggerExit2D in the first step without it. A collider
/// that is disabled, deactivated or destroyed ends its contacts: the exit comes in the next step.</item>
/// <item>A pair of solid colliders gets OnCollisionStay2D in every step of the overlap, the first
/// included, with one contact point at the centre of the overlapping region.</item>
/// <item>Every enabled script on both objects hears of it, and each is told the other collider.
/// Pairs are reported in the order the colliders were created (the older collider's object first),
/// exits before enters and stays. What the scripts do in a callback (disable, destroy, move) is seen
/// by the next step; a pair that loses a collider before its turn is not reported in this step.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld2D
{
    private enum TriggerCall { Enter, Stay, Exit }

    private static readonly Comparison<ContactPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    private readonly Runtime _world;
    private readonly List<Collider2D> _colliders = new();
    private readonly SweepAndPrune _broadPhase = new();
    private readonly List<(Collider2D, Collider2D)> _candidates = new();
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private List<ContactPair> _current = new();
    private List<ContactPair> _previous = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _pendingExits = new();
    private readonly List<ContactPair> _recycle = new();
    private readonly TopMostFirst _topMostFirst = new();
    private int _step;
    private int _membershipVersion;
    private bool _stepping;

    internal PhysicsWorld2D(Runtime world) => _world = world;

    /// <summary>How many colliders take part (enabled, on active objects).</summary>
    public int colliderCount => _colliders.Count;

    /// <summary>How many pairs were overlapping at the last step.</summary>
    public int contactCount
    {
        get
        {
            int n = 0;
            foreach (var p in _current) if (!p.Broken) n++;
            return n;
        }
    }

    // ---- membership

    internal void Register(Collider2D collider)
    {
        if (collider.physicsSlot >= 0) return;
        collider.physicsSlot = _colliders.Count;
        _colliders.Add(collider);
        _membershipVersion++;
    }

    internal void Unregister(Collider2D collider)
    {
        int slot = collider.physicsSlot;
        if (slot < 0) return;
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        moved.physicsSlot = slot;
        _colliders.RemoveAt(last);
        collider.physicsSlot = -1;
        _membershipVersion++;

        // End its contacts. Triggers that were announced owe an exit, sent in the next step.
        foreach (var p in _current)
        {
            if (p.Broken || (p.A != collider && p.B != collider)) continue;
            _pairs.Remove(p.Key);
            p.Broken = true;
            if (p.IsTrigger && p.Reported) _pendingExits.Add(p);
            else _recycle.Add(p);
        }
    }

    // ---- the fixed step

    /// <summary>One fixed step: finds the overlapping pairs and sends the contact callbacks.</summary>
    internal void Step(float dt)
    {
        _ = dt; // contacts depend only on where the colliders stand, not on how long the step is
        if (_stepping) return;
        _stepping = true;
        try
        {
            _step++;
            (_previous, _current) = (_current, _previous);
            _current.Clear();
            // Exits owed by colliders that left since the last step; departures during this step's callbacks wait for the next.
            _exits.AddRange(_pendingExits);
            _pendingExits.Clear();

            FindOverlaps();
            CollectEnded();
            SendExits();
            SendEntersAndStays();
        }
        finally
        {
            FinishStep();
            _stepping = false;
        }
    }

    private void FindOverlaps()
    {
        _broadPhase.FindCandidates(_colliders, _membershipVersion, _candidates);
        foreach (var (first, second) in _candidates)
        {
            if (first.gameObject == second.gameObject) continue;
            var (a, b) = first.creationIndex < second.creationIndex ? (first, second) : (second, first);
            var shapeA = a.Shape;
            var shapeB = b.Shape;
            long key = ContactPair.KeyOf(a, b);
            _pairs.TryGetValue(key, out var pair);
            // A pair that overlapped on the last step with both shapes unchanged since still overlaps: the test is
            // a pure function of the two shapes, so it is not run again (resting tools and zones cost nothing).
            bool unchanged = pair is not null && pair.LastSeenStep == _step - 1 && pair.VersionA == a.shapeVersion && pair.VersionB == b.shapeVersion
                && ReferenceEquals(pair.A, a) && ReferenceEquals(pair.B, b);
            if (!unchanged && !ShapeGeometry.Overlaps(shapeA, shapeB)) continue;

            bool trigger = a.isTrigger || b.isTrigger;
            if (pair is not null && pair.IsTrigger != trigger)
            {
                // A collider switched between trigger and solid: the old kind of contact ends here.
                EndPair(pair);
                pair = null;
            }
            if (pair is null)
            {
                pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
                pair.Reset(key, a, b, trigger, _step);
                _pairs.Add(key, pair);
            }
            pair.LastSeenStep = _step;
            pair.VersionA = a.shapeVersion;
            pair.VersionB = b.shapeVersion;
            _current.Add(pair);

            // Working out the contact region costs more than the overlap test: only do it for a listener.
            pair.ContactReady = false;
            if (!trigger && (HasLiveScript(a.gameObject) || HasLiveScript(b.gameObject))) ComputeContact(pair);
        }
        _candidates.Clear();
    }

    private static void ComputeContact(ContactPair pair)
    {
        var (a, b) = (pair.A, pair.B);
        ShapeGeometry.Contact(a.Shape, b.Shape, out var point, out var normal, out float separation);
        pair.ForA.Set(a, b, new ContactPoint2D(point, normal, separation, b, a));
        pair.ForB.Set(b, a, new ContactPoint2D(point, -normal, separation, a, b));
        pair.ContactReady = true;
    }

    private static bool HasLiveScript(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { isActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private void CollectEnded()
    {
        foreach (var p in _previous)
        {
            if (p.Broken || p.LastSeenStep == _step) continue;
            EndPair(p);
        }
    }

    private void EndPair(ContactPair p)
    {
        _pairs.Remove(p.Key);
        p.Broken = true;
        if (p.IsTrigger && p.Reported) _exits.Add(p);
        else _recycle.Add(p);
    }

    private void SendExits()
    {
        CollectionsMarshal.AsSpan(_exits).Sort(ByKey);
        foreach (var p in _exits)
        {
            SendTrigger(p.A.gameObject, p.B, TriggerCall.Exit);
            SendTrigger(p.B.gameObject, p.A, TriggerCall.Exit);
        }
    }

    private void SendEntersAndStays()
    {
        CollectionsMarshal.AsSpan(_current).Sort(ByKey);
        // Callbacks never add pairs (only FindOverlaps does), so the list keeps its length.
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (p.Broken) continue;
            if (p.IsTrigger)
            {
                var call = p.Reported ? TriggerCall.Stay : TriggerCall.Enter;
                // Once begun, a pair is told to both sides, and its exit is owed from now on.
                p.Reported = true;
                SendTrigger(p.A.gameObject, p.B, call);
                SendTrigger(p.B.gameObject, p.A, call);
            }
            else
            {
                p.Reported = true;
                if (!p.ContactReady)
                {
                    // Nobody listened at detection; a script enabled by an earlier callback may listen now.
                    if (!HasLiveScript(p.A.gameObject) && !HasLiveScript(p.B.gameObject)) continue;
                    ComputeContact(p);
                }
                SendCollision(p.A.gameObject, p.ForA);
                SendCollision(p.B.gameObject, p.ForB);
            }
        }
    }

    private void FinishStep()
    {
        _current.RemoveAll(static p => p.Broken);
        foreach (var p in _exits) Recycle(p);
        _exits.Clear();
        foreach (var p in _recycle) Recycle(p);
        _recycle.Clear();
        _previous.Clear();
    }

    private void Recycle(ContactPair p)
    {
        p.Release();
        _pool.Push(p);
    }

    private void SendTrigger(GameObject target, Collider2D other, TriggerCall call)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: b.OnTriggerEnter2D(other); break;
                    case TriggerCall.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e) when (!_world.Options.RethrowExceptions)
            {
                _world.ReportException(b, e);
            }
        }
    }

    private void SendCollision(GameObject target, Collision2D collision)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try { b.OnCollisionStay2D(collision); }
            catch (Exception e) when (!_world.Options.RethrowExceptions) { _world.ReportException(b, e); }
        }
    }

    // ---- queries (triggers count; shapes are taken as they stand now, not as of the last step)

    /// <summary>Whether two colliders overlap now: both enabled on active objects, on different objects.</summary>
    public bool IsTouching(Collider2D? a, Collider2D? b)
    {
        if (a is null || b is null || a == b) return false;
        if (!a.IsRegistered || !b.IsRegistered || a.gameObject == b.gameObject) return false;
        return ShapeGeometry.Overlaps(a.Shape, b.Shape);
    }

    /// <summary>
    /// The top-most collider containing the world point, or null: the highest sorting order among the
    /// drawn components of its object (0 without one), then the nearer z (smaller), then the newest.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!ShapeGeometry.Contains(c.Shape, point)) continue;
            if (best is null || TopMostFirst.IsAbove(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing the point, top-most first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in _colliders)
        {
            if (ShapeGeometry.Contains(c.Shape, point)) results.Add(c);
        }
        results.Sort(_topMostFirst);
        return results.Count;
    }

    /// <summary>
    /// The first collider along a ray. A zero direction or a distance of zero (or less) asks what
    /// lies under the origin: the top-most collider there, as <see cref="OverlapPoint"/>. A ray that
    /// starts inside a collider hits it at distance 0; equal distances go to the top-most.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction == Vector2.Zero || !(distance > 0) || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            var under = OverlapPoint(origin);
            return under is null ? default : new RaycastHit2D(under, origin, Vector2.Zero, 0f, 0f);
        }

        var dir = Vector2.Normalize(direction);
        Collider2D? best = null;
        float bestDistance = float.PositiveInfinity;
        Vector2 bestNormal = Vector2.Zero;
        foreach (var c in _colliders)
        {
            if (!ShapeGeometry.Raycast(c.Shape, origin, dir, distance, out float d, out var normal)) continue;
            bool nearer = d < bestDistance - ShapeGeometry.Epsilon;
            bool tie = !nearer && d <= bestDistance + ShapeGeometry.Epsilon;
            if (best is null || nearer || (tie && TopMostFirst.IsAbove(c, best)))
            {
                best = c;
                bestDistance = d;
                bestNormal = normal;
            }
        }
        if (best is null) return default;
        float fraction = float.IsPositiveInfinity(distance) ? 0f : bestDistance / distance;
        return new RaycastHit2D(best, origin + dir * bestDistance, bestNormal, bestDistance, fraction);
    }

    /// <summary>Orders colliders top-most first for the point queries.</summary>
    private sealed class TopMostFirst : IComparer<Collider2D>
    {
        public int Compare(Collider2D? x, Collider2D? y)
        {
            if (ReferenceEquals(x, y)) return 0;
            if (x is null) return 1;
            if (y is null) return -1;
            return IsAbove(x, y) ? -1 : 1;
        }

        public static bool IsAbove(Collider2D x, Collider2D y)
        {
            int ox = SortingOrderOf(x), oy = SortingOrderOf(y);
            if (ox != oy) return ox > oy;
            float zx = x.transform.position.Z, zy = y.transform.position.Z;
            if (zx != zy) return zx < zy;
            return x.creationIndex > y.creationIndex;
        }

        /// <summary>The highest sorting order among the drawn components of the collider's object, 0 without any.</summary>
        private static int SortingOrderOf(Collider2D c)
        {
            var components = c.gameObject.Components;
            bool found = false;
            int order = 0;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ISortingOrder drawn || !components[i].Exists) continue;
                order = found ? Math.Max(order, drawn.sortingOrder) : drawn.sortingOrder;
                found = true;
            }
            return order;
        }
    }
}
