using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Opens the web address a scene button hands it (a privacy page, a store page).</summary>
public sealed class PlimsyUrlOpen : Behaviour
{
    public void OpenUrl(string url) => DeviceServices.Current?.WebLinks.OpenUrl(url);
}
