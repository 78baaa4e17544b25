using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One category of a dress-up stage as its controller reads it: its side-panel button and page, the strip's
/// numbers and art prefixes, the doll layers it dresses (with their sprite suffixes), where its item number
/// and hue live in the game state, its applied flag and its sparkle.
/// </summary>
public sealed record DressupCategory(
    int Option,
    string ButtonName,
    int Page,
    int First,
    Func<int> Count,
    Func<string> ThumbPrefix,
    Func<string> SpritePrefix,
    Func<IReadOnlyList<(GameObject? Layer, string Suffix)>> Layers,
    Func<int> GetNumber,
    Action<int> SetNumber,
    Func<float> GetHue,
    Action<float> SetHue,
    int? AppliedFlag,
    int? Sparkle)
{
    /// <summary>Thumbnail 0 takes the item off (bracelet, necklace, earring).</summary>
    public bool CanBeRemoved => First == 0;
}
