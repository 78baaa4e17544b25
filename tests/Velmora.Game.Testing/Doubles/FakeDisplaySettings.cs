/*
 * Keeps display settings in memory, starting from distinct values such as frame rate -1 and
 * quality 5, so changes made by the game show up.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class FakeDisplaySettings : IDisplaySettings
{
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; } = 1;
    public int AntiAliasing { get; set; } = 2;
    public int QualityLevel { get; set; } = 5;
    public int ShadowCascades { get; set; } = 4;
    public float ShadowDistance { get; set; } = 150f;
    public bool NeverSleep { get; set; }
}
