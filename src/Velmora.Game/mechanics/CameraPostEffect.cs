using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Sits on a mask camera and tells its subscribers each time that camera has finished a frame, while
/// the camera's target is still the one immediate-mode quads draw into. Painting components subscribe
/// here to draw their brush stamps into the mask.
/// </summary>
public class CameraPostEffect : Behaviour, IPostRenderHook
{
    /// <summary>Subscribers in the order they subscribed; removing takes the same object and method.</summary>
    public event postEffect? OnPostEffect;

    public void OnPostRender()
    {
        // A delegate list is immutable, so a subscriber that unsubscribes here does not upset the call.
        OnPostEffect?.Invoke();
    }
}
