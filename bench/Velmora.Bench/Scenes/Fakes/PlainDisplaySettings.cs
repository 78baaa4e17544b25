/*
 * Keeps each written value in an auto-property and applies none of them to a display, while
 * QualityLevel always reads 5.
 */
using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>Display settings that are only remembered.</summary>
public sealed class PlainDisplaySettings : IDisplaySettings
{
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; } = 1;
    public int AntiAliasing { get; set; }
    public int QualityLevel => 5;
    public int ShadowCascades { get; set; }
    public float ShadowDistance { get; set; }
    public bool NeverSleep { get; set; }
}
