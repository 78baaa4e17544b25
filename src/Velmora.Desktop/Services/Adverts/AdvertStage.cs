/*
 * Holds the banners and a single slot for a full-screen advert, and passes touches, the back key,
 * frame updates and painting on to them. While the slot is filled, input goes to that advert and
 * the banners get none. The slot is emptied when a release, back or update call finds the advert
 * closed, and until then Open refuses another.
 */
using System.Numerics;
using Velmora.Desktop.Services.Overlays;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>What the house adverts put on screen: the banners, and at most one full-screen advert above them.</summary>
public sealed class AdvertStage : IOverlay
{
    private readonly List<HouseBannerView> _banners = new();
    private readonly Engine.DebugLog _log;
    private HouseBannerView? _pressedBanner;

    public AdvertStage(Engine.DebugLog log) => _log = log;

    public FullScreenAdvert? Current { get; private set; }
    public IReadOnlyList<HouseBannerView> Banners => _banners;

    public bool CapturesAllInput => Current is not null;

    internal void Add(HouseBannerView banner) => _banners.Add(banner);
    internal void Remove(HouseBannerView banner) => _banners.Remove(banner);

    /// <summary>Puts a full-screen advert up; false when one is already showing.</summary>
    internal bool Open(FullScreenAdvert advert)
    {
        if (Current is not null) return false;
        Current = advert;
        return true;
    }

    public bool HitTest(Vector2 point, int width, int height)
    {
        if (Current is not null) return true;
        return BannerAt(point, width, height) is not null;
    }

    public void OnPress(Vector2 point, int width, int height)
    {
        if (Current is not null) { Current.OnPress(point, width, height); return; }
        _pressedBanner = BannerAt(point, width, height);
    }

    public void OnRelease(Vector2 point, int width, int height)
    {
        if (Current is not null)
        {
            Current.OnRelease(point, width, height);
            // The advert runs its closed callback inside OnRelease, before the slot is emptied
            // here, so a callback that called Open directly would be refused; the house adverts
            // queue theirs for the main thread instead.
            if (Current.IsClosed) Current = null;
            return;
        }
        // A tap counts when press and release land on the same banner instance; sliding off, or
        // onto another banner, logs nothing.
        if (_pressedBanner is { } banner && ReferenceEquals(BannerAt(point, width, height), banner))
            _log.Write($"House advert tapped: {banner.Brand?.Name} ({banner.AdUnitId})");
        _pressedBanner = null;
    }

    public void OnBack()
    {
        Current?.Close();
        if (Current?.IsClosed == true) Current = null;
    }

    public void Update(float seconds)
    {
        Current?.Update(seconds);
        if (Current?.IsClosed == true) Current = null;
    }

    public void Paint(IOverlayPainter painter)
    {
        foreach (var b in _banners) b.Paint(painter);
        Current?.Paint(painter);
    }

    private HouseBannerView? BannerAt(Vector2 point, int width, int height)
    {
        // Searched from the last added to the first, the reverse of the order in Paint, so where
        // two banners overlap the touch goes to the one painted on top.
        for (int i = _banners.Count - 1; i >= 0; i--)
            if (_banners[i].IsVisible && _banners[i].RectOn(width, height).Contains(point)) return _banners[i];
        return null;
    }
}
