using Velmora.Engine;

namespace Velmora.Desktop.Recording;

/// <summary>
/// The clock of a script that sets its own time steps: every frame, the first one too, moves the clock
/// on by <see cref="Step"/>, so a recorded frame time comes back exactly (float steps add up without
/// rounding in a double).
/// </summary>
public sealed class ReplayClock : IClock
{
    private double _now;

    public ReplayClock(double step) => Step = step;

    public double Step { get; set; }
    public double Now => _now;

    public void Tick() => _now += Step;
}
