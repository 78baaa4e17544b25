namespace Velmora.Desktop.Input;

/// <summary>
/// Where the game's canvas sits in the window. The canvas follows the window pixel for pixel while the
/// window has the shape of a phone or tablet held upright; a window of any other shape (a landscape
/// monitor in fullscreen) gets the largest upright canvas that fits, centred between bars.
/// </summary>
public readonly record struct CanvasLayout(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    /// <summary>The narrowest shape kept as it is: a tall phone, 9 : 21.</summary>
    public const float NarrowestAspect = 9f / 21f;

    /// <summary>The widest shape kept as it is: a tablet, 3 : 4.</summary>
    public const float WidestAspect = 3f / 4f;

    public static CanvasLayout Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float aspect = windowWidth / (float)windowHeight;
        int w = windowWidth, h = windowHeight;
        if (aspect > WidestAspect) w = Math.Max(1, (int)MathF.Round(windowHeight * WidestAspect));
        else if (aspect < NarrowestAspect) h = Math.Max(1, (int)MathF.Round(windowWidth / NarrowestAspect));
        return new CanvasLayout(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
