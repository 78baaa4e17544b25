namespace Velmora.Engine;

/// <summary>A clock that advances by exactly one step per frame, so a run is the same every time.</summary>
public sealed class FixedStepClock : IClock
{
    private double _now;
    private bool _first = true;

    public FixedStepClock(double step = 1.0 / 60.0) => Step = step;

    public double Step { get; set; }
    public double Now => _now;

    public void Tick()
    {
        // The first frame of a run starts at time zero, like a freshly opened window.
        if (_first) { _first = false; return; }
        _now += Step;
    }
}
