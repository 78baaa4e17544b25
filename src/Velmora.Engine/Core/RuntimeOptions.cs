namespace Velmora.Engine;

/// <summary>What the host supplies to a run: the clock, the device and the outputs.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Real time source; a <see cref="FixedStepClock"/> makes every frame take the same time.</summary>
    public IClock Clock { get; init; } = new SystemClock();
    public IRenderDevice? Device { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IAssetSource? Assets { get; init; }
    /// <summary>Where preferences are kept; null keeps them in memory only.</summary>
    public string? PreferencesPath { get; init; }
    /// <summary>Reads the preferences but never writes them (another copy of the game owns the file).</summary>
    public bool PreferencesReadOnly { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    /// <summary>Tests want a failing script to fail the test; the shipped game logs and carries on.</summary>
    public bool RethrowExceptions { get; init; }
    public IEnumerable<ILogSink>? LogSinks { get; init; }
}
