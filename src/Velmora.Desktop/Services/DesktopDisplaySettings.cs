using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// Display settings on the desktop: the frame-rate target is applied to the window; vertical sync and
/// anti-aliasing are fixed when the window opens, the engine has no shadows, and a desktop does not
/// sleep a window that is being played, so those are kept as values and logged when changed.
/// </summary>
public sealed class DesktopDisplaySettings : IDisplaySettings
{
    private readonly Action<int>? _applyFrameRate;
    private readonly DebugLog _log;
    private int _targetFrameRate = 60;
    private int _vSync;
    private int _antiAliasing;

    public DesktopDisplaySettings(Action<int>? applyFrameRate, DebugLog log)
    {
        _applyFrameRate = applyFrameRate;
        _log = log;
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _applyFrameRate?.Invoke(value <= 0 ? 0 : value);
        }
    }

    public int VSyncCount
    {
        get => _vSync;
        set
        {
            if (_vSync != value) _log.Write($"Display: vertical sync {value} noted (fixed when the window opens)");
            _vSync = value;
        }
    }

    public int AntiAliasing
    {
        get => _antiAliasing;
        set
        {
            if (_antiAliasing != value) _log.Write($"Display: anti-aliasing {value} noted (fixed when the window opens)");
            _antiAliasing = value;
        }
    }

    /// <summary>The desktop build has one quality level.</summary>
    public int QualityLevel => 0;

    public int ShadowCascades { get; set; }

    public float ShadowDistance { get; set; }

    public bool NeverSleep { get; set; }
}
