namespace Velmora.Engine;

/// <summary>
/// Plays animation clips on its object: sprite frames (through the object's <see cref="ISpriteTarget"/>),
/// property curves and events, on game time times <see cref="speed"/>.
/// <list type="bullet">
/// <item>Events are called by name on every script of the object when playback passes their time; an event
/// at the clip's end fires once per pass, for a looping clip at the end of every pass.</item>
/// <item>A clip that does not loop stops on its last pose; later frames change nothing.</item>
/// <item>Speed 0 holds the pose; raising it again continues from the same moment. Negative speeds count as 0.</item>
/// <item>Disabling the animator holds the pose too (what it set stays set, so a script may set another
/// sprite meanwhile); enabling it continues where it stopped.</item>
/// <item>Setting <see cref="runtimeAnimatorController"/> (or <see cref="SetClips"/>) starts its default clip from the beginning.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxPassesPerStep = 64;

    private AnimatorController? _controller;
    private AnimationClip? _clip;
    private float _time;
    private bool _passFresh;
    private bool _finished;
    private int _completedPasses;
    private int _generation;
    private ISpriteTarget? _target;

    /// <summary>Playback rate; 1 is normal, 0 stands still.</summary>
    public float speed = 1f;

    /// <summary>The clip set; assigning one starts its default clip.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            var first = value?.defaultClip is { } n ? value.Find(n) : null;
            Begin(first);
        }
    }

    /// <summary>Replaces the clip set with these clips and starts the default one (the first unless named).</summary>
    public void SetClips(IEnumerable<AnimationClip> clips, string? defaultClip = null) =>
        runtimeAnimatorController = new AnimatorController(gameObject?.name ?? "clips", clips, defaultClip);

    public AnimationClip? currentClip => _clip;

    /// <summary>Seconds into the current pass of the current clip.</summary>
    public float time => _time;

    /// <summary>Completed passes plus the fraction of the current one, as in "1.5 = halfway through the second pass".</summary>
    public float normalizedTime => _clip is null ? 0f : _clip.length <= 0 ? 1f : _completedPasses + _time / _clip.length;

    /// <summary>True once a clip that does not loop has reached its end.</summary>
    public bool isFinished => _finished;

    public bool IsPlaying(string clipName) => _clip is not null && _clip.name == clipName && !_finished;

    /// <summary>Starts the named clip of the current set from its beginning.</summary>
    public void Play(string clipName)
    {
        var clip = _controller?.Find(clipName);
        if (clip is null)
        {
            Log.Write($"Animator on {gameObject.Path}: no clip named {clipName}");
            return;
        }
        Begin(clip);
    }

    /// <summary>Advances playback by <paramref name="seconds"/> of game time (scaled by <see cref="speed"/>).</summary>
    public void Advance(float seconds)
    {
        var clip = _clip;
        if (clip is null || _finished) return;
        float step = seconds * Math.Max(0f, speed);
        if (step <= 0f) return;

        int generation = _generation;
        float length = clip.length;
        float from = _time;
        float to = from + step;
        for (int pass = 0; ; pass++)
        {
            if (to < length)
            {
                _time = to;
                if (!FireEvents(clip, from, to, generation)) return;
                break;
            }
            _time = length;
            if (!FireEvents(clip, from, length, generation)) return;
            _completedPasses++;
            if (!clip.loop || length <= 0f)
            {
                _finished = true;
                break;
            }
            to -= length;
            if (pass >= MaxPassesPerStep) to %= length;
            from = 0f;
            _time = 0f;
            _passFresh = true;
        }
        Apply();
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    protected internal override void OnEnable()
    {
        if (_clip is null && _controller is not null) runtimeAnimatorController = _controller;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _target = null;
    }

    private void Begin(AnimationClip? clip)
    {
        _clip = clip;
        _time = 0f;
        _passFresh = true;
        _finished = false;
        _completedPasses = 0;
        _generation++;
        if (clip is not null && gameObject is not null) Apply();
    }

    /// <summary>Calls the events in (from, to] — [from, to] at the start of a pass. False when an event switched the clip.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, int generation)
    {
        bool includeFrom = _passFresh;
        _passFresh = false;
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > to + 1e-6f) break;
            if (includeFrom ? e.time < from - 1e-6f : e.time <= from + 1e-6f) continue;
            Dispatch(e);
            if (generation != _generation || !Exists) return false;
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        bool received = false;
        var components = gameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || ReferenceEquals(b, this) || !b.Exists) continue;
            try
            {
                received |= MethodBinder.Invoke(b, e.functionName, e.argument);
            }
            catch (Exception ex) when (!World.Options.RethrowExceptions)
            {
                received = true;
                World.ReportException(b, ex);
            }
        }
        if (!received) Log.Write($"Animation event {e.functionName} on {gameObject.Path} has no receiver");
    }

    private void Apply()
    {
        var clip = _clip;
        if (clip is null) return;
        float t = _time;

        // Written every time, not only on a change: a script may have set another sprite while the animator was off.
        if (clip.FrameAt(t) is { } frame && Target() is { } target) target.sprite = frame.sprite;

        var curves = clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var binding = curves[i];
            float v = binding.curve.Evaluate(t);
            var tr = transform;
            switch (binding.property)
            {
                case AnimatedProperty.LocalPositionX: { var p = tr.localPosition; p.X = v; tr.localPosition = p; break; }
                case AnimatedProperty.LocalPositionY: { var p = tr.localPosition; p.Y = v; tr.localPosition = p; break; }
                case AnimatedProperty.LocalScaleX: { var s = tr.localScale; s.X = v; tr.localScale = s; break; }
                case AnimatedProperty.LocalScaleY: { var s = tr.localScale; s.Y = v; tr.localScale = s; break; }
                case AnimatedProperty.RotationZ: tr.localRotationZ = v; break;
                case AnimatedProperty.ColorAlpha:
                    if (Target() is { } colored) colored.color = colored.color.WithAlpha(v);
                    break;
            }
        }
    }

    private ISpriteTarget? Target()
    {
        if (_target is Component c && !c.Exists) _target = null;
        return _target ??= gameObject.GetComponent<ISpriteTarget>();
    }
}
