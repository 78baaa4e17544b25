namespace Velmora.Engine;

/// <summary>
/// Frame time, scaled and unscaled. Long frames are clamped to <see cref="maximumDeltaTime"/> so a
/// stall never turns into a burst of physics steps.
/// </summary>
public sealed class GameTime
{
    private readonly IClock _clock;
    private readonly double _origin;
    private double _lastReal;
    private bool _inFixedStep;
    private float _frameDelta;
    private double _frameTime;

    internal GameTime(IClock clock)
    {
        _clock = clock;
        _origin = clock.Now;
        _lastReal = _origin;
    }

    public const float FixedStep = 0.02f;

    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime => FixedStep;
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds of this frame (the fixed step inside physics callbacks).</summary>
    public float deltaTime => _inFixedStep ? FixedStep : _frameDelta;
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame before the clamp to <see cref="maximumDeltaTime"/> (a session recording keeps it).</summary>
    public float realDeltaTime { get; private set; }

    /// <summary>Game time since start-up: the sum of the scaled frame times.</summary>
    public float time => (float)(_inFixedStep ? fixedTime : _frameTime);
    public double timeAsDouble => _inFixedStep ? fixedTime : _frameTime;
    public double fixedTime { get; private set; }
    public float unscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, unaffected by time scale or clamping.</summary>
    public float realtimeSinceStartup => (float)(_clock.Now - _origin);
    public double realtimeAsDouble => _clock.Now - _origin;

    public int frameCount { get; private set; }
    public bool inFixedTimeStep => _inFixedStep;

    internal void BeginFrame()
    {
        _clock.Tick();
        var now = _clock.Now;
        var real = (float)Math.Max(0, now - _lastReal);
        _lastReal = now;
        frameCount++;
        realDeltaTime = real;
        unscaledDeltaTime = Math.Min(real, maximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        _frameDelta = unscaledDeltaTime * timeScale;
        _frameTime += _frameDelta;
    }

    internal void BeginFixedStep()
    {
        _inFixedStep = true;
        fixedTime += FixedStep;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
