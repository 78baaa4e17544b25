/*
 * Paints one brand's page inside the frame supplied by FullScreenAdvert, which handles closing and
 * adds the badge and close button on top.
 */
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>The house interstitial: one brand's full-screen page with its name, tagline and call to action.</summary>
public sealed class InterstitialScreen : FullScreenAdvert
{
    public InterstitialScreen(HouseBrand brand, Action onClosed) : base(brand, onClosed)
    {
    }

    protected override void PaintContent(IOverlayPainter painter, ArtFrame frame)
    {
        if (!painter.Art(Brand.InterstitialArt, frame.Drawn, Color.White))
        {
            painter.Fill(frame.Map(80, 120, 920, 1680), AdPalette.Cream);
            painter.Art(Brand.IconArt, frame.Map(380, 140, 330, 340), Color.White);
        }
        // The texts are drawn over the art and over the fallback panel alike, so their boxes must
        // suit both.
        painter.Text(Brand.Name, frame.Map(90, 540, 900, 110), frame.Size(92), AdPalette.Ink);
        painter.Text(Brand.Tagline, frame.Map(90, 660, 900, 100), frame.Size(52), AdPalette.Plum);
        painter.Text(Brand.CallToAction, frame.Map(200, 1600, 680, 150), frame.Size(70), Color.White);
    }
}
