using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Lets a button show or hide an object by name, for popups whose controller has no operation of its own
/// for it (a close button bound to <c>Hide</c>).
/// </summary>
public sealed class ActiveSwitch : Behaviour
{
    /// <summary>The object switched; this object when not set.</summary>
    public GameObject? Target;

    public void Show() => (Target ?? gameObject).SetActive(true);

    public void Hide() => (Target ?? gameObject).SetActive(false);

    public void HideWithClick()
    {
        World.Sound.PlaySound("ButtonClick", false);
        Hide();
    }
}
