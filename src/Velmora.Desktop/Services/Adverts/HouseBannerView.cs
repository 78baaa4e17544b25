/*
 * A banner that gets its brand from the SDK's queued load result and is painted by the stage each
 * frame while it is visible. Loading, the wish to be shown and destruction are separate states,
 * and IsVisible combines them for both painting and hit testing. The SDK adds the banner to the
 * stage on creation, and Destroy takes it off.
 */
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>A house banner: loads (or fails to, without fill), then shows or hides at its anchor.</summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdvertisingSdk _sdk;

    internal HouseBannerView(HouseAdvertisingSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnBannerAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnBannerAdLoadFailed;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public HouseBrand? Brand { get; private set; }
    public bool IsLoaded => Brand is not null;
    /// <summary>
    /// Starts true, so a banner appears as soon as its load fills, without a call to Show; calling
    /// Hide before the fill keeps it off screen.
    /// </summary>
    public bool WantsShown { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>On screen: loaded, shown and not destroyed.</summary>
    public bool IsVisible => IsLoaded && WantsShown && !IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        _sdk.CompleteLoad(
            onFill: brand =>
            {
                // Set before the event so that handlers already see IsLoaded as true. A later fill
                // replaces the brand, while a failed load leaves the current one in place.
                Brand = brand;
                OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            onNoFill: message => OnBannerAdLoadFailed?.Invoke(this, new AdErrorEventArgs(message)));
    }

    public void Show() => WantsShown = true;

    public void Hide() => WantsShown = false;

    public void Destroy()
    {
        IsDestroyed = true;
        _sdk.Stage.Remove(this);
    }

    /// <summary>
    /// Shared by Paint and the stage's hit test, so the area that takes a touch is the area drawn.
    /// </summary>
    public Rect RectOn(int width, int height) => AdGeometry.BannerRect(Size, Position, width, height);

    internal void Paint(IOverlayPainter painter)
    {
        if (!IsVisible) return;
        var brand = Brand!;
        var area = RectOn(painter.Width, painter.Height);
        // Heights are in points. Adaptive banners are at most 90 high and take the strip layout
        // below; a 300 by 250 size takes this one.
        bool rectangle = Size.Height > 100;
        if (rectangle)
        {
            var frame = new ArtFrame(area, 600, 500);
            if (!painter.Art(brand.RectangleArt, area, Color.White)) painter.Fill(area, AdPalette.Cream);
            painter.Text(brand.Tagline, frame.Map(20, 316, 560, 70), frame.Size(30), AdPalette.Ink);
            painter.Text(brand.Action, frame.Map(150, 398, 300, 74), frame.Size(36), Color.White);
            painter.Art("ads/AdBadge", frame.Map(520, 10, 64, 36), Color.White);
        }
        else
        {
            // Width and height scale separately, so text boxes stay aligned with art stretched to
            // the area. On a 1080 by 1920 canvas a 360-point adaptive banner is 57 points high,
            // giving 1080 by 171 pixels: x scales by 1 and y by 171/170.
            var frame = new ArtFrame(area, 1080, 170);
            if (!painter.Art(brand.BannerArt, area, Color.White)) painter.Fill(area, AdPalette.Cream);
            painter.Text(brand.Name, frame.Map(180, 30, 560, 60), frame.Size(50), AdPalette.Ink, TextAlignment.MiddleLeft);
            painter.Text(brand.Tagline, frame.Map(180, 90, 560, 50), frame.Size(32), AdPalette.Plum, TextAlignment.MiddleLeft);
            painter.Text(brand.Action, frame.Map(790, 40, 260, 90), frame.Size(48), Color.White);
            painter.Art("ads/AdBadge", frame.Map(1010, 6, 64, 36), Color.White);
        }
    }
}
