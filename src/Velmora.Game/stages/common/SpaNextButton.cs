using Velmora.Engine;

namespace Velmora.Game;

/// <summary>How the hair and leg spas hide their Next button in a preview: still there, but see-through and dead.</summary>
internal static class SpaNextButton
{
    public static void SetShown(Button? button, bool shown)
    {
        if (button is null || !button.Exists) return;
        button.interactable = shown;
        if (button.image is { } image) image.color = new Color(1f, 1f, 1f, shown ? 1f : 0f);
    }
}
