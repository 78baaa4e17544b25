using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// When a spa stage's finger takes a tool and lets it go: a tool is taken only on a phone or tablet, by a single
/// touch that comes down this frame away from the UI; on Android a release is a single touch that ends or is
/// cancelled (or begins and ends in the same frame), elsewhere the pointer going up.
/// </summary>
internal static class SpaTouch
{
    public static bool CanPick(InputState input, UiSystem ui) =>
        input.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer
        && input.touchCount == 1 && input.pointerDown && !ui.IsPointerOverUI();

    public static bool IsReleased(InputState input)
    {
        if (input.platform != RuntimePlatform.Android) return input.pointerUp;
        if (input.touchCount != 1) return false;
        // A touch that came down and lifted within one frame shows as begun, with the pointer up in the same frame.
        return input.pointerUp || input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled;
    }
}
