using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>
/// The device's overlays in drawing order (last on top). It sees the host's input first: a full-screen
/// advert takes all of it; a touch that starts on a banner stays with the banner; anything else goes
/// to the game unchanged.
/// </summary>
public sealed class OverlayLayer
{
    private readonly List<IOverlay> _overlays = new();
    private IOverlay? _touchOwner;
    private bool _wasHeld;
    private bool _gameTouchLive;
    private InputFrame? _lastFiltered;

    public void Add(IOverlay overlay) => _overlays.Add(overlay);

    public IReadOnlyList<IOverlay> Overlays => _overlays;

    /// <summary>True while some overlay covers the game.</summary>
    public bool IsCovering
    {
        get
        {
            foreach (var o in _overlays) if (o.CapturesAllInput) return true;
            return false;
        }
    }

    /// <summary>Routes one frame of input; returns what the game should see.</summary>
    public InputFrame Filter(InputFrame raw, int width, int height)
    {
        bool quick = raw.PointerPressedAndReleased && !raw.PointerHeld && !_wasHeld;
        bool pressed = (raw.PointerHeld && !_wasHeld) || quick;
        bool released = (!raw.PointerHeld && _wasHeld) || quick;
        _wasHeld = raw.PointerHeld;
        var point = raw.PointerPosition;

        var cover = TopCovering();
        if (cover is not null)
        {
            if (pressed && !_gameTouchLive) { _touchOwner = cover; cover.OnPress(point, width, height); }
            if (released && ReferenceEquals(_touchOwner, cover)) cover.OnRelease(point, width, height);
            if (released) _touchOwner = null;
            if (raw.BackReleased) cover.OnBack();
            // A touch the game already had ends for the game when the cover appears.
            _gameTouchLive = false;
            return Blocked(raw);
        }

        if (pressed && !_gameTouchLive)
        {
            var hit = TopHit(point, width, height);
            if (hit is not null)
            {
                _touchOwner = hit;
                hit.OnPress(point, width, height);
                if (released) { hit.OnRelease(point, width, height); _touchOwner = null; }
                return Blocked(raw);
            }
        }
        if (_touchOwner is not null)
        {
            if (released) { _touchOwner.OnRelease(point, width, height); _touchOwner = null; }
            return Blocked(raw);
        }
        if (pressed) _gameTouchLive = true;
        if (released) _gameTouchLive = false;
        return raw;
    }

    public void Update(float seconds)
    {
        foreach (var o in _overlays) o.Update(seconds);
    }

    public void Paint(IOverlayPainter painter)
    {
        foreach (var o in _overlays) o.Paint(painter);
    }

    private IOverlay? TopCovering()
    {
        for (int i = _overlays.Count - 1; i >= 0; i--)
            if (_overlays[i].CapturesAllInput) return _overlays[i];
        return null;
    }

    private IOverlay? TopHit(Vector2 point, int width, int height)
    {
        for (int i = _overlays.Count - 1; i >= 0; i--)
            if (_overlays[i].HitTest(point, width, height)) return _overlays[i];
        return null;
    }

    /// <summary>The same frame without the pointer and the back key; reused while nothing changes.</summary>
    private InputFrame Blocked(InputFrame raw)
    {
        var last = _lastFiltered;
        if (last is not null && last.PointerPosition == raw.PointerPosition && last.Paused == raw.Paused) return last;
        _lastFiltered = new InputFrame { PointerPosition = raw.PointerPosition, Paused = raw.Paused };
        return _lastFiltered;
    }
}
