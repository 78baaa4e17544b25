using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Sprites in the world, seen by the main camera.</summary>
public static class WorldKit
{
    /// <summary>
    /// The world point of a design pixel (x from the left, y down from the top of the 1080 × 1920 design),
    /// as the main camera shows it.
    /// </summary>
    public static Vector3 ArtToWorld(float x, float y, float z = 0f) =>
        new((x - SceneKit.ReferenceWidth / 2f) / ResourceStore.ReferencePixelsPerUnit,
            (SceneKit.ReferenceHeight / 2f - y) / ResourceStore.ReferencePixelsPerUnit, z);

    /// <summary>An object showing the sprite at <paramref name="resourcePath"/>, centred on a world position.</summary>
    public static SpriteRenderer CreateSprite(Runtime world, string name, string resourcePath, Vector3 worldPosition,
        int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        go.transform.position = worldPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = world.Resources.LoadSprite(resourcePath);
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>A sprite that can be tapped: a box collider the size of its art (for the world-object taps of the stages).</summary>
    public static SpriteRenderer CreateTappableSprite(Runtime world, string name, string resourcePath, Vector3 worldPosition,
        int sortingOrder, Transform? parent = null)
    {
        var renderer = CreateSprite(world, name, resourcePath, worldPosition, sortingOrder, parent);
        var box = renderer.gameObject.AddComponent<BoxCollider2D>();
        if (renderer.sprite is { } sprite) box.size = sprite.size;
        return renderer;
    }

    /// <summary>The sprites at the given paths, in order (missing ones are null and logged once).</summary>
    public static Sprite?[] LoadSprites(Runtime world, IEnumerable<string> resourcePaths) =>
        resourcePaths.Select(world.Resources.LoadSprite).ToArray();
}
