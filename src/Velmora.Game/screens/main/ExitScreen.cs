using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// On the main menu's exit popup: while the popup is open the bottom banner gives way to the medium
/// rectangle, and it comes back when the popup closes.
/// </summary>
public sealed class ExitScreen : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdmobBanner.Instance;
        ads?.HideBannerAd();
        ads?.ShowRectangleBannerAd();
    }

    protected override void OnDisable()
    {
        var ads = AdmobBanner.Instance;
        ads?.ShowBannerAd();
        ads?.HideRectangleBannerAd();
    }
}
