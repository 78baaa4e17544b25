namespace Velmora.Engine;

/// <summary>Where the engine reads real time from. The host uses the system clock; tests step a fixed one.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed origin; only differences are used.</summary>
    double Now { get; }

    /// <summary>Called once at the start of every frame, before <see cref="Now"/> is read.</summary>
    void Tick() { }
}
