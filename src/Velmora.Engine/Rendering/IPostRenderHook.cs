namespace Velmora.Engine;

/// <summary>
/// A component on a camera's object that is called each time that camera has finished drawing,
/// while the camera's target is still the one immediate-mode quads (<see cref="GL"/>) draw into.
/// Only live (active and enabled) components are called, in the object's component order.
/// </summary>
public interface IPostRenderHook
{
    void OnPostRender();
}
