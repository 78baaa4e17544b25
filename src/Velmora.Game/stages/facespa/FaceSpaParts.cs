/*
 * Creates the sprites, trigger areas and particle bursts from which the face spa's scene is put
 * together. Sprite and Burst each make a new object and return its component, while the collider
 * helpers add to an object the caller already has, so a piece is usually made with Sprite and then
 * given its collider. No state is kept between calls.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Small building steps the face spa's scene builders share: sprites, colliders and particle bursts.</summary>
internal static class FaceSpaParts
{
    /// <summary>A sprite object at a world position (or, with a parent, at the parent-local position when <paramref name="local"/>).</summary>
    public static SpriteRenderer Sprite(Runtime world, string name, string? art, Vector3 position, int order, Transform? parent = null,
        float scale = 1f, bool local = false)
    {
        var go = new GameObject(world, name, parent);
        // The parent is already set at this point, so a world position holds wherever the parent
        // stands; FaceBuilder relies on this when it passes world points together with the face as
        // parent.
        if (local) go.transform.localPosition = position;
        else go.transform.position = position;
        // Scale is relative to the parent. Zero is a valid start: the foam bubbles are built at
        // scale 0.
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        // With null art the renderer starts without a picture; the blink layer is built this way
        // and gets its frames from an animator.
        if (art is not null) renderer.sprite = world.Resources.LoadSprite(art);
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>A rectangular polygon collider of the given local size around <paramref name="centre"/>.</summary>
    public static PolygonCollider2D Box(GameObject go, Vector2 size, Vector2 centre = default, bool trigger = true)
    {
        var polygon = go.AddComponent<PolygonCollider2D>();
        // Half sizes, so the box is centred on the object: a size of (2.0, 1.6) gives corners at
        // ±1.0 and ±0.8. The centre goes into the offset, not into the points.
        float x = size.X / 2f, y = size.Y / 2f;
        polygon.points = [new(-x, -y), new(x, -y), new(x, y), new(-x, y)];
        polygon.offset = centre;
        polygon.isTrigger = trigger;
        return polygon;
    }

    /// <summary>A polygon collider through the given local points.</summary>
    public static PolygonCollider2D Outline(GameObject go, Vector2[] points, bool trigger)
    {
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.points = points;
        polygon.isTrigger = trigger;
        return polygon;
    }

    public static CircleCollider2D Circle(GameObject go, float radius, Vector2 centre = default, bool trigger = true)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.offset = centre;
        circle.isTrigger = trigger;
        return circle;
    }

    /// <summary>A one-shot burst of particles that plays only when asked.</summary>
    public static ParticleSystem Burst(Runtime world, string name, Transform parent, string art, int count, FloatRange speed,
        FloatRange size, FloatRange lifetime, Vector2 gravity, int order, float spread = 0.3f)
    {
        var go = new GameObject(world, name, parent);
        var burst = go.AddComponent<ParticleSystem>();
        burst.sprite = world.Resources.LoadSprite(art);
        burst.playOnAwake = false;
        burst.loop = false;
        burst.duration = 0.1f;
        // No steady stream: the single burst at time 0 emits everything. A count of 10 gives ten
        // particles at once, and the cap below must not be smaller than the count or some would be
        // lost.
        burst.rateOverTime = 0f;
        burst.bursts = [new ParticleBurst(0f, count)];
        burst.maxParticles = count;
        burst.startSpeed = speed;
        burst.startSize = size;
        burst.startLifetime = lifetime;
        burst.startRotation = new FloatRange(0f, 360f);
        burst.angularVelocity = new FloatRange(-160f, 160f);
        burst.gravity = gravity;
        burst.shape = ParticleShape.Circle;
        burst.shapeRadius = spread;
        burst.worldSpace = true;
        // Particles fade from opaque white to transparent and shrink to 55 percent over their
        // life, so they do not vanish abruptly.
        burst.colorOverLifetime = new ColorGradient(Color.White, Color.WhiteAlpha(0f));
        burst.sizeOverLifetime = new LifetimeCurve(1f, 0.55f);
        burst.sortingOrder = order;
        return burst;
    }
}
