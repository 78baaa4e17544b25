using System.Numerics;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>
/// Something the device lays over the game (an advert, a toast), as a phone does with its own views:
/// drawn after the game's frame is finished, so the game's own screen captures never contain it.
/// Positions are canvas pixels with the origin at the lower-left.
/// </summary>
public interface IOverlay
{
    /// <summary>True while the overlay covers the game and takes every touch and the back key.</summary>
    bool CapturesAllInput { get; }

    /// <summary>Whether a touch starting at <paramref name="point"/> lands on this overlay rather than the game.</summary>
    bool HitTest(Vector2 point, int width, int height);

    void OnPress(Vector2 point, int width, int height);

    /// <summary>The touch that started on this overlay ended at <paramref name="point"/>.</summary>
    void OnRelease(Vector2 point, int width, int height);

    /// <summary>The back key, while this overlay captures all input.</summary>
    void OnBack();

    /// <summary>Advances countdowns and fades by real (unscaled) seconds.</summary>
    void Update(float seconds);

    void Paint(IOverlayPainter painter);
}
