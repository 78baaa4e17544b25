using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>
/// The device's overlays in drawing order (last on top). It sees the host's raw input first and routes
/// it press by press: a full-screen advert takes all of it; a touch that starts on a banner stays with
/// the banner; anything else goes to the game unchanged, its edges left to the engine's input state.
/// </summary>
public sealed class OverlayLayer
{
    private readonly List<IOverlay> _overlays = new();
    private readonly PointerTransitionReader _reader = new();
    private readonly List<PointerTransition> _arrived = new();
    private readonly List<PointerTransition> _toGame = new();
    private IOverlay? _touchOwner;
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

    /// <summary>Routes one frame of input, press by press; returns what the game should see.</summary>
    public InputFrame Filter(InputFrame raw, int width, int height)
    {
        _arrived.Clear();
        _toGame.Clear();
        _reader.Read(raw, _arrived);
        var cover = TopCovering();
        foreach (var t in _arrived)
        {
            if (t.Pressed)
            {
                var owner = cover ?? TopHit(t.Position, width, height);
                if (owner is not null)
                {
                    _touchOwner = owner;
                    owner.OnPress(t.Position, width, height);
                }
                else
                {
                    _gameTouchLive = true;
                    _toGame.Add(t);
                }
            }
            else if (_touchOwner is { } owner)
            {
                _touchOwner = null;
                owner.OnRelease(t.Position, width, height);
            }
            else if (_gameTouchLive)
            {
                _gameTouchLive = false;
                _toGame.Add(t);
            }
        }

        int backs = raw.BackPresses;
        if (cover is not null)
        {
            for (int i = 0; i < backs; i++) cover.OnBack();
            backs = 0;
            // A touch the game already had ends for the game when the cover appears.
            if (_gameTouchLive)
            {
                _gameTouchLive = false;
                _toGame.Add(PointerTransition.Release(raw.PointerPosition));
            }
        }

        if (_toGame.Count == 0 && backs == raw.BackPresses && raw.PointerTransitions.Count == 0 && raw.PointerHeld == _gameTouchLive)
            return raw;
        return ForGame(raw, backs);
    }

    /// <summary>The frame the game sees when an overlay took part of it; an unchanged one is reused.</summary>
    private InputFrame ForGame(InputFrame raw, int backs)
    {
        var last = _lastFiltered;
        if (_toGame.Count == 0 && backs == 0 && raw.Paused is null && last is not null && last.IsPlain
            && last.PointerPosition == raw.PointerPosition && last.PointerHeld == _gameTouchLive && last.NoPointer == raw.NoPointer)
            return last;
        _lastFiltered = new InputFrame
        {
            PointerPosition = raw.PointerPosition,
            PointerHeld = _gameTouchLive,
            PointerTransitions = _toGame.Count == 0 ? [] : _toGame.ToArray(),
            BackPresses = backs,
            Paused = raw.Paused,
            NoPointer = raw.NoPointer,
        };
        return _lastFiltered;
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
}
