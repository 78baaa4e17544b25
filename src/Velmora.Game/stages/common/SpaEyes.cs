using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The doll's eyes in a spa: shut while a tool works on her, blinking again afterwards.</summary>
public static class SpaEyes
{
    /// <summary>Holds the blink and shows the closed lids.</summary>
    public static void Close(Animator? blink, Sprite? closed)
    {
        if (blink is null || !blink.Exists) return;
        blink.enabled = false;
        if (blink.GetComponent<SpriteRenderer>() is { } eyes) eyes.sprite = closed;
    }

    /// <summary>
    /// Opens the eyes and starts the blink cycle afresh. The animator would go on from wherever it was held,
    /// and a cycle held just short of its blink shuts the eyes again a moment after they open.
    /// </summary>
    public static void Open(Animator? blink)
    {
        if (blink is null || !blink.Exists || blink.enabled) return;
        blink.enabled = true;
        if (blink.currentClip is { } cycle) blink.Play(cycle.name);
    }
}
