using System.Numerics;
using Velmora.Desktop.Services.Adverts;
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// Toasts drawn over the game near the bottom, one at a time in the order asked (as a phone queues them).
/// Safe to call from any thread; every toast is also written to the debug log.
/// </summary>
public sealed class ToastService : IToast, IOverlay
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float FadeSeconds = 0.25f;

    private readonly object _lock = new();
    private readonly Queue<(string Message, float Seconds)> _pending = new();
    private readonly DebugLog _log;
    private float _left;

    public ToastService(DebugLog log) => _log = log;

    /// <summary>The toast on screen now, if any.</summary>
    public string? Current { get; private set; }

    public void Show(string message, ToastLength length = ToastLength.Short)
    {
        if (string.IsNullOrEmpty(message)) return;
        _log.Write("Toast: " + message);
        lock (_lock) _pending.Enqueue((message, length == ToastLength.Long ? LongSeconds : ShortSeconds));
    }

    public bool CapturesAllInput => false;
    public bool HitTest(Vector2 point, int width, int height) => false;
    public void OnPress(Vector2 point, int width, int height) { }
    public void OnRelease(Vector2 point, int width, int height) { }
    public void OnBack() { }

    public void Update(float seconds)
    {
        if (Current is not null)
        {
            _left -= Math.Max(0f, seconds);
            if (_left > 0) return;
            Current = null;
        }
        lock (_lock)
        {
            if (_pending.Count == 0) return;
            (Current, _left) = _pending.Dequeue();
        }
    }

    public void Paint(IOverlayPainter painter)
    {
        if (Current is null) return;
        float alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        float w = painter.Width * 780f / 1080f, h = w * 140f / 780f;
        var area = new Rect((painter.Width - w) / 2f, painter.Height * 0.16f, w, h);
        if (!painter.Art("ui/settings/Toast", area, Color.WhiteAlpha(alpha)))
            painter.Fill(area, AdPalette.Plum.WithAlpha(0.85f * alpha));
        painter.Text(Current, new Rect(area.x + h * 0.3f, area.y, area.width - h * 0.6f, area.height), h * 0.3f, Color.WhiteAlpha(alpha));
    }
}
