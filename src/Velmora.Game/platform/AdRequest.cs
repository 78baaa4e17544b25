namespace Velmora.Game.Platform;

/// <summary>A request for an advert. The game sends empty requests: no keywords, no targeting.</summary>
public sealed class AdRequest
{
}
