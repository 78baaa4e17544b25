using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the front screens (main menu, doll choice, level map) share: their more-apps list, the click sound
/// and the way on to another scene through a background load. The buttons reach these by operation name.
/// </summary>
public abstract class FrontScreen : Behaviour
{
    public GameObject? MoreAppScreen;

    public IEnumerator LoadSceneHome(string name) => BackgroundSceneLoad.Run(World, name);

    public void ShowMoreapp()
    {
        ButtonClickSound();
        MoreAppScreen?.SetActive(true);
    }

    public void HideMoreapp()
    {
        ButtonClickSound();
        MoreAppScreen?.SetActive(false);
    }

    public void ButtonClickSound() => World.Sound.PlaySound("ButtonClick", false);

    /// <summary>The back key first closes an open more-apps list; true when it did.</summary>
    protected bool CloseMoreAppsOnBack()
    {
        if (MoreAppScreen is null || !MoreAppScreen.activeSelf) return false;
        MoreAppScreen.SetActive(false);
        return true;
    }
}
