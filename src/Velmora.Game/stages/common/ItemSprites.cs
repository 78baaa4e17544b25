using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Item art of the styling stages, found by a category's resource prefix followed by the item number
/// ("makeup/hipster/Lipstick" + 3), with "_back", "_front" and "_close" for the layers drawn behind
/// the body, in front of it and over the closed eye. Thumbnails live under "Thumbs/" + thumbnail prefix + number.
/// </summary>
public static class ItemSprites
{
    public const string ThumbsFolder = "Thumbs/";
    public const string Back = "_back", Front = "_front", Close = "_close";

    /// <summary>The resource path of item <paramref name="number"/> of a category.</summary>
    public static string Path(string prefix, int number, string suffix = "") =>
        prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;

    /// <summary>The resource path of a thumbnail.</summary>
    public static string Thumb(string thumbPrefix, int number) => ThumbsFolder + Path(thumbPrefix, number);

    /// <summary>
    /// Shows the sprite at <paramref name="resourcePath"/> on an item object: on the renderer its
    /// <see cref="SetTexture"/> names, else on its own renderer. A missing resource leaves it without a sprite.
    /// </summary>
    public static void Put(GameObject? item, string resourcePath)
    {
        if (item is null || !item.Exists) return;
        var renderer = item.GetComponent<SetTexture>()?.sprite ?? item.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        renderer.sprite = item.World.Resources.LoadSprite(resourcePath);
    }

    /// <summary>The item renderer of an object (the one its <see cref="SetTexture"/> names, else its own).</summary>
    public static SpriteRenderer? RendererOf(GameObject? item) =>
        item is null || !item.Exists ? null : item.GetComponent<SetTexture>()?.sprite ?? item.GetComponent<SpriteRenderer>();
}
