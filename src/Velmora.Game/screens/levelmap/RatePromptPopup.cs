using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The buttons of the level map's rate popup: rate now, ask later, never ask again. Each closes the popup.</summary>
public sealed class RatePromptPopup : Behaviour
{
    public void RateNow()
    {
        ButtonClickSound();
        RateChoice.Rate(World);
        gameObject.SetActive(false);
    }

    /// <summary>The counter was already reset when the popup came up, so it comes back after three more openings.</summary>
    public void RateLater()
    {
        ButtonClickSound();
        gameObject.SetActive(false);
    }

    public void RateNever()
    {
        ButtonClickSound();
        RateChoice.Decline();
        gameObject.SetActive(false);
    }

    private void ButtonClickSound() => World.Sound.PlaySound("ButtonClick", false);
}
