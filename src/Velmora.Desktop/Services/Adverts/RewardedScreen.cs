/*
 * Adds a countdown to the full-screen advert: Update adds up the watched time and runs the earned
 * callback once at the end, and PaintContent shows the time left and a progress bar. The close
 * button works throughout, and closing stops the count, so the reward depends on Update reaching
 * Duration first.
 */
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>
/// The house rewarded advert: a countdown that pays only when it has run to its end. Closing it
/// earlier forfeits the reward.
/// </summary>
public sealed class RewardedScreen : FullScreenAdvert
{
    private readonly Action _onEarned;

    public RewardedScreen(HouseBrand brand, float seconds, Action onEarned, Action onClosed) : base(brand, onClosed)
    {
        // The floor of 0.1 keeps the progress bar's division by Duration valid when zero or a
        // negative time is passed.
        Duration = Math.Max(0.1f, seconds);
        _onEarned = onEarned;
    }

    public float Duration { get; }
    public float Watched { get; private set; }
    public bool Earned { get; private set; }
    public float Remaining => Math.Max(0f, Duration - Watched);

    private const string EarnedLine = "Reward earned! Close the advert to collect it.";
    /// <summary>
    /// Remaining is never below zero, so -1 matches no real count and the first call builds the
    /// text.
    /// </summary>
    private int _shownSeconds = -1;
    private string _countdown = "";

    /// <summary>The countdown text, remade only when the whole second changes.</summary>
    private string CountdownLine()
    {
        // Rounded up, so with 4.2 seconds left it reads 5 and it does not read 0 while time
        // remains.
        int seconds = (int)MathF.Ceiling(Remaining);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown = $"Reward in {seconds} s";
        }
        return _countdown;
    }

    public override void Update(float seconds)
    {
        if (IsClosed || Earned) return;
        // Negative steps count as zero and the total stops at Duration: 4.9 plus 0.3 of a 5-second
        // advert gives exactly 5, so the bar cannot overrun its track.
        Watched = Math.Min(Duration, Watched + Math.Max(0f, seconds));
        if (Watched >= Duration)
        {
            // Set before the callback, and checked at the top of Update, so the reward is reported
            // once.
            Earned = true;
            _onEarned();
        }
    }

    protected override void PaintContent(IOverlayPainter painter, ArtFrame frame)
    {
        if (!painter.Art("ads/RewardedFrame", frame.Drawn, Color.White))
            painter.Fill(frame.Map(100, 500, 880, 540), AdPalette.Ink);
        painter.Text("Watch to unlock", frame.Map(140, 160, 800, 120), frame.Size(72), AdPalette.Plum);
        painter.Art(Brand.IconArt, frame.Map(390, 620, 300, 310), Color.White);
        painter.Text(Brand.Headline, frame.Map(110, 950, 860, 80), frame.Size(44), Color.White);

        var track = frame.Map(120, 1120, 840, 40);
        painter.Fill(track, AdPalette.Ink.WithAlpha(0.6f));
        // The bar grows from the left in proportion to time watched: 2 of 5 seconds fills 40% of
        // the track.
        painter.Fill(new Rect(track.x, track.y, track.width * (Watched / Duration), track.height), AdPalette.Gold);

        painter.Text(Earned ? EarnedLine : CountdownLine(), frame.Map(100, 1745, 880, 100), frame.Size(54), AdPalette.Plum);
    }
}
