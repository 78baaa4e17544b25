using Velmora.Engine;

namespace Velmora.Desktop.Cli;

/// <summary>Everything the command line can set, with the defaults a player gets from a plain start.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultFrameRateCap = 60;

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public double? FixedDeltaTime { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>Where the session is recorded as a script that replays it.</summary>
    public string? RecordPath { get; init; }
    public string? LogPath { get; init; }
    public string? Scene { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.On;
    public string? AssetsDir { get; init; }
    public bool Verbose { get; init; }
    /// <summary>The most frames a second in a window; 0 = no cap.</summary>
    public int FrameRateCap { get; init; } = DefaultFrameRateCap;
    public bool ShowHelp { get; init; }

    /// <summary>Defaults under the reserved ".invalid" domain never resolve, so a plain run makes no network call that can succeed.</summary>
    public string PromoHost { get; init; } = "http://promo.invalid";
    public string PromoProbe { get; init; } = "http://probe.invalid/";
    public string PromoMarker { get; init; } = "WebPage";
}
