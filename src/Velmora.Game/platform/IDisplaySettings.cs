namespace Velmora.Game.Platform;

/// <summary>App-wide display settings, as a phone offers them; a device applies what it has.</summary>
public interface IDisplaySettings
{
    int TargetFrameRate { get; set; }

    /// <summary>0 = no vertical sync, 1 = every vertical blank.</summary>
    int VSyncCount { get; set; }

    /// <summary>Samples per pixel, 0 = off.</summary>
    int AntiAliasing { get; set; }

    /// <summary>The current quality level (0 = lowest).</summary>
    int QualityLevel { get; }

    int ShadowCascades { get; set; }

    float ShadowDistance { get; set; }

    /// <summary>True keeps the screen from going to sleep while the game runs.</summary>
    bool NeverSleep { get; set; }
}
