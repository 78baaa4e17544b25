using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Small building steps the hair spa's scene builders share.</summary>
internal static class HairSpaParts
{
    /// <summary>
    /// The eyes' blink over a figure: an overlay that is empty while the eyes are open and shows the closed
    /// lids for a moment every few seconds, now and then twice.
    /// </summary>
    public static Animator Blink(Runtime world, Transform figure, string closedArt, out Sprite? closed)
    {
        var eyes = FaceSpaParts.Sprite(world, "EyeBlink", null, Vector3.Zero, HairSpaLayout.Blink, figure, HairSpaLayout.HiRes, local: true);
        closed = world.Resources.LoadSprite(closedArt);
        var animator = eyes.gameObject.AddComponent<Animator>();
        animator.SetClips([new AnimationClip("Blink", 4.2f, loop: true).WithFrames(
            new SpriteKeyframe(0f, null), new SpriteKeyframe(2.7f, closed), new SpriteKeyframe(2.85f, null),
            new SpriteKeyframe(3.15f, closed), new SpriteKeyframe(3.27f, null))]);
        return animator;
    }

    /// <summary>Rig pixels to the local units of a layer drawn at <see cref="HairSpaLayout.HiRes"/> inside a figure.</summary>
    public static Vector2[] HiResOutline(IEnumerable<Vector2> rigPixels) =>
        [.. rigPixels.Select(p => HairSpaLayout.RigLocal(p.X, p.Y) / HairSpaLayout.HiRes)];

    /// <summary>Whether a point lies inside a closed outline (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> outline, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
