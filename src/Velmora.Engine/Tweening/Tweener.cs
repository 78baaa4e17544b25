using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Moves and scales objects over game (scaled) time.
/// <list type="bullet">
/// <item>A tween started with no delay writes <c>from</c> at once. With a delay the object is left alone
/// until the delay has run out; the motion from <c>from</c> begins at that moment.</item>
/// <item>A tween starts counting in the frame after the one it was started in, so a 1 s tween started
/// in frame N reaches its end in the frame where 1 s of game time has passed since frame N.</item>
/// <item>At the end the exact <c>to</c> value is written, then the completion callback runs once.</item>
/// <item>A new move (world or UI) of an object replaces its running move, a new scale its running scale;
/// the replaced tween ends where it stands without its callback. <see cref="Stop"/> does the same for all.</item>
/// <item>The tween of a destroyed object ends silently; a callback that is an operation of a destroyed
/// component is dropped, while the motion itself continues.</item>
/// <item>Tweens run whether or not the object is active.</item>
/// </list>
/// </summary>
public sealed class Tweener
{
    private readonly Runtime _world;
    private readonly List<Tween> _active = new(64);
    private readonly Stack<Tween> _pool = new();

    internal Tweener(Runtime world) => _world = world;

    /// <summary>Number of tweens running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (!t.Finished) n++;
            return n;
        }
    }

    /// <summary>Tweens the world position of <paramref name="obj"/>.</summary>
    public void MoveTo(GameObject obj, Vector3 from, Vector3 to, float duration, float delay, TweenerEaseType ease, Action? onComplete = null) =>
        Start(obj, Tween.Channel.WorldPosition, from, to, duration, delay, ease, onComplete);

    /// <summary>Tweens the position of a UI element, in the screen pixels its rect transform is placed in.</summary>
    public void MoveToUI(GameObject obj, Vector3 from, Vector3 to, float duration, float delay, TweenerEaseType ease, Action? onComplete = null) =>
        Start(obj, Tween.Channel.UiPosition, from, to, duration, delay, ease, onComplete);

    /// <summary>Tweens the local scale of <paramref name="obj"/>.</summary>
    public void ScaleTo(GameObject obj, Vector3 from, Vector3 to, float duration, float delay, TweenerEaseType ease, Action? onComplete = null) =>
        Start(obj, Tween.Channel.Scale, from, to, duration, delay, ease, onComplete);

    /// <summary>Halts every tween of the object where it stands; no completion callback runs.</summary>
    public void Stop(GameObject? obj)
    {
        if (obj is null) return;
        foreach (var t in _active)
            if (!t.Finished && ReferenceEquals(t.Target, obj)) t.Finished = true;
    }

    public bool IsTweening(GameObject? obj)
    {
        if (obj is null) return false;
        foreach (var t in _active)
            if (!t.Finished && ReferenceEquals(t.Target, obj)) return true;
        return false;
    }

    private void Start(GameObject obj, Tween.Channel kind, Vector3 from, Vector3 to, float duration, float delay, TweenerEaseType ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!GameObject.IsAlive(obj)) return;

        foreach (var running in _active)
            if (!running.Finished && ReferenceEquals(running.Target, obj) && running.SharesSlotWith(kind)) running.Finished = true;

        var tween = _pool.Count > 0 ? _pool.Pop() : new Tween();
        tween.Target = obj;
        tween.Kind = kind;
        tween.From = from;
        tween.To = to;
        tween.Duration = Math.Max(0f, duration);
        tween.Delay = Math.Max(0f, delay);
        tween.Elapsed = 0;
        tween.CreatedOnFrame = _world.Time.frameCount;
        tween.Ease = ease;
        tween.OnComplete = onComplete;
        tween.Finished = false;
        _active.Add(tween);

        if (tween.Delay <= 0) tween.Write(from);
    }

    internal void Update()
    {
        if (_active.Count == 0) return;
        int frame = _world.Time.frameCount;
        double dt = _world.Time.deltaTime;
        // Tweens started by a completion callback wait for the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Finished) continue;
            if (!GameObject.IsAlive(t.Target)) { t.Finished = true; continue; }
            if (t.CreatedOnFrame != frame) t.Elapsed += dt;

            double moving = t.Elapsed - t.Delay;
            if (moving < 0) continue;
            if (moving + 1e-9 >= t.Duration)
            {
                t.Write(t.To);
                t.Finished = true;
                var callback = t.OnComplete;
                t.OnComplete = null;
                if (callback is not null) RunCallback(callback);
                continue;
            }
            float eased = Easing.Evaluate(t.Ease, (float)(moving / t.Duration));
            t.Write(t.From + (t.To - t.From) * eased);
        }
        Compact();
    }

    private void RunCallback(Action callback)
    {
        try { callback(); }
        catch (Exception e) when (!_world.Options.RethrowExceptions) { _world.ReportException(callback.Target as Component, e); }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Finished)
            {
                t.Reset();
                _pool.Push(t);
                continue;
            }
            _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    internal void OnComponentDestroyed(Component c)
    {
        foreach (var t in _active)
            if (t.OnComplete is { } cb && ReferenceEquals(cb.Target, c)) t.OnComplete = null;
    }
}
