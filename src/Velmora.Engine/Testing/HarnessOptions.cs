/*
 * Gathers the settings a Harness passes on to its Runtime; left alone, they give a 1080 by 1920
 * Android run, seed 1, 60 frames a second, exceptions rethrown.
 */
namespace Velmora.Engine.Testing;

public sealed class HarnessOptions
{
    public double FrameTime { get; init; } = 1.0 / 60.0;
    public int Seed { get; init; } = 1;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public bool RethrowExceptions { get; init; } = true;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;
    public IRenderDevice? Device { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IAssetSource? Assets { get; init; }
    public string? PreferencesPath { get; init; }
}
