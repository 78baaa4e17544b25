/*
 * Base of the full-screen adverts: it lays out a 1080 by 1920 page, handles the close button and
 * reports closing once, while subclasses supply the page through PaintContent and may advance time
 * in Update. Closing sets IsClosed and runs the callback; the stage that holds the advert then
 * sees the flag and drops it.
 */
using System.Numerics;
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>
/// A full-screen house advert: it covers the game, takes every touch and the back key, and ends when
/// the player presses its close button (or the back key).
/// </summary>
public abstract class FullScreenAdvert
{
    protected const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;
    private readonly Action _onClosed;
    private bool _pressOnClose;

    protected FullScreenAdvert(HouseBrand brand, Action onClosed)
    {
        Brand = brand;
        _onClosed = onClosed;
    }

    public HouseBrand Brand { get; }
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Fits the page into the canvas without distortion and centres it. On a 1080 by 2400 canvas
    /// the scale is 1, so the frame starts at y 240 and the close button covers y 2010 to 2130,
    /// measured from the bottom.
    /// </summary>
    public static Rect FrameOf(int width, int height) => ArtFrame.Contain(new Rect(0, 0, width, height), ReferenceWidth, ReferenceHeight);

    /// <summary>The close button, at the top right of the advert.</summary>
    public static Rect CloseButtonOf(int width, int height) =>
        new ArtFrame(FrameOf(width, height), ReferenceWidth, ReferenceHeight).Map(930, 30, 120, 120);

    public void OnPress(Vector2 point, int width, int height) => _pressOnClose = CloseButtonOf(width, height).Contains(point);

    public void OnRelease(Vector2 point, int width, int height)
    {
        // Both press and release must be on the button, so the release of a touch that began
        // before the advert opened, or elsewhere on it, does not close it.
        if (_pressOnClose && CloseButtonOf(width, height).Contains(point)) Close();
        _pressOnClose = false;
    }

    public void Close()
    {
        if (IsClosed) return;
        // Set before the callback runs, so a callback that calls Close again returns at the guard
        // and the closing is reported once.
        IsClosed = true;
        _onClosed();
    }

    public virtual void Update(float seconds)
    {
    }

    public void Paint(IOverlayPainter painter)
    {
        // Covers the whole canvas first, because the fitted frame can leave bars at the sides or
        // at top and bottom where the game would show through.
        painter.Fill(new Rect(0, 0, painter.Width, painter.Height), AdPalette.Plum);
        var frame = new ArtFrame(FrameOf(painter.Width, painter.Height), ReferenceWidth, ReferenceHeight);
        PaintContent(painter, frame);
        // The badge and close button are painted after the content so that no page can cover them;
        // each has a drawn fallback for when Art returns false.
        if (!painter.Art("ads/AdBadge", frame.Map(30, 40, 128, 72), Color.White))
            painter.Text("AD", frame.Map(30, 40, 128, 72), frame.Size(44), AdPalette.Gold);
        var close = frame.Map(930, 30, 120, 120);
        if (!painter.Art("ads/Close", close, Color.White))
        {
            painter.Fill(close, AdPalette.Ink);
            painter.Text("X", close, frame.Size(70), Color.White);
        }
    }

    protected abstract void PaintContent(IOverlayPainter painter, ArtFrame frame);
}
