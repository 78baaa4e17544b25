using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.HairSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The doll after her bath, seen close: the salon corner, her long wet hair in three parts that dry frame by
/// frame under the dryer, her blinking eyes, a towel round her shoulders, the serum's gloss on the left and
/// right locks, and the water drops on her hair. Hidden until the doors have closed on the tub.
/// </summary>
internal static class LongHairFigureBuilder
{
    /// <summary>Seconds of drying each part needs under the nozzle.</summary>
    public const float SideDryingSeconds = 2.4f, BackDryingSeconds = 3.2f;

    /// <summary>Seconds of one round of the dried hair's gleam.</summary>
    public const float GleamSeconds = 3.6f;

    // The parts' outlines in rig pixels: each front lock from the parting over its side of the crown and down in
    // front of the shoulder; the back hair round the head and down both sides, with the face and body left out.
    public static readonly Vector2[] LeftLock =
    [
        new(400, 52), new(330, 64), new(268, 112), new(234, 196), new(222, 320), new(228, 460), new(240, 610), new(252, 760),
        new(306, 772), new(322, 620), new(316, 470), new(292, 400), new(284, 300), new(300, 196), new(348, 138), new(400, 124),
    ];

    public static readonly Vector2[] RightLock = Mirror(LeftLock);

    public static readonly Vector2[] BackHair =
    [
        new(400, 30), new(296, 52), new(222, 120), new(188, 240), new(180, 420), new(178, 620), new(190, 800), new(300, 806),
        new(300, 470), new(284, 420), new(276, 300), new(300, 176), new(400, 134), new(500, 176), new(524, 300), new(516, 420),
        new(500, 470), new(500, 806), new(610, 800), new(622, 620), new(620, 420), new(612, 240), new(578, 120), new(504, 52),
    ];

    /// <summary>Where the drops sit on each part, in rig pixels.</summary>
    private static readonly (string Part, Vector2 At)[] DropSpots =
    [
        (HairSpaNames.HairLeft, new(262, 250)), (HairSpaNames.HairLeft, new(248, 400)), (HairSpaNames.HairLeft, new(276, 520)),
        (HairSpaNames.HairLeft, new(262, 660)), (HairSpaNames.HairLeft, new(300, 150)),
        (HairSpaNames.HairRight, new(538, 250)), (HairSpaNames.HairRight, new(552, 400)), (HairSpaNames.HairRight, new(524, 520)),
        (HairSpaNames.HairRight, new(538, 660)), (HairSpaNames.HairRight, new(500, 150)),
        (HairSpaNames.HairBack, new(204, 560)), (HairSpaNames.HairBack, new(596, 560)), (HairSpaNames.HairBack, new(210, 740)),
        (HairSpaNames.HairBack, new(590, 740)),
    ];

    public static void Build(Runtime world, HairSpaManager controller, int doll)
    {
        var root = new GameObject(world, HairSpaNames.CharacterWithLongHair);
        controller.characterWithLongHair = root;
        FaceSpaParts.Sprite(world, "Salon", HairSpaArt.Salon, Vector3.Zero, Backdrop, root.transform, HiRes);

        var figure = new GameObject(world, "Figure", root.transform);
        figure.transform.position = LongHairCentre;
        figure.transform.localScale = new Vector3(LongHairScale, LongHairScale, 1f);
        var t = figure.transform;

        HairPart(world, t, doll, HairSpaNames.HairBack, HairSpaArt.PartBack, HairSpaLayout.HairBack, BackHair, BackDryingSeconds,
            nameof(DryerBehaviour.WetBackCompleted));
        controller.LongHairCharacter = FaceSpaParts.Sprite(world, "LongHairCharacter", HairSpaArt.Body(doll), Vector3.Zero, Body, t, HiRes, local: true);
        FaceSpaParts.Sprite(world, "Towel", HairSpaArt.Towel, Vector3.Zero, Towel, t, HiRes, local: true);
        FaceSpaParts.Sprite(world, "Arms", HairSpaArt.Arms(doll), Vector3.Zero, Arms, t, HiRes, local: true);
        controller.longHairEyeBlinkAnimator = HairSpaParts.Blink(world, t, HairSpaArt.EyesClosed(doll), out _);
        HairPart(world, t, doll, HairSpaNames.HairLeft, HairSpaArt.PartLeft, HairFront, LeftLock, SideDryingSeconds,
            nameof(DryerBehaviour.WetLeftCompleted));
        HairPart(world, t, doll, HairSpaNames.HairRight, HairSpaArt.PartRight, HairFront, RightLock, SideDryingSeconds,
            nameof(DryerBehaviour.WetRightCompleted));
        controller.dry_Left_Hair = DriedLook(world, doll, HairSpaArt.PartLeft);
        controller.dry_Right_Hair = DriedLook(world, doll, HairSpaArt.PartRight);

        controller.serum_Left_Hair = Gloss(world, t, doll, HairSpaNames.HairLeftSerum, HairSpaArt.PartLeft);
        controller.serum_Right_Hair = Gloss(world, t, doll, HairSpaNames.HairRightSerum, HairSpaArt.PartRight);

        BuildDrops(world, controller, t);
        root.SetActive(false);
    }

    /// <summary>A hair part: its drying clip over the frames from wet to dry, standing still until the nozzle is over it.</summary>
    private static void HairPart(Runtime world, Transform figure, int doll, string name, string part, int order, Vector2[] outline,
        float seconds, string completion)
    {
        var sprite = FaceSpaParts.Sprite(world, name, HairSpaArt.LongHair(doll, part, 1), Vector3.Zero, order, figure, HiRes, local: true);
        var go = sprite.gameObject;
        FaceSpaParts.Outline(go, HairSpaParts.HiResOutline(outline), trigger: true);
        var frames = new SpriteKeyframe[HairSpaArt.DryingFrames];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = new SpriteKeyframe(seconds * i / (frames.Length - 1) * 0.97f, world.Resources.LoadSprite(HairSpaArt.LongHair(doll, part, i + 1)));
        var animator = go.AddComponent<Animator>();
        animator.SetClips([new AnimationClip(HairSpaNames.DryingClip, seconds).WithFrames(frames).WithEndEvent(completion)]);
        go.AddComponent<DryerBehaviour>();
    }

    /// <summary>The dried look of a front lock: the dry hair with a gleam running down it now and then.</summary>
    private static AnimatorController DriedLook(Runtime world, int doll, string part)
    {
        var dry = world.Resources.LoadSprite(HairSpaArt.LongHair(doll, part, HairSpaArt.DryingFrames));
        var frames = new List<SpriteKeyframe> { new(0f, dry) };
        float start = GleamSeconds * 0.55f, step = GleamSeconds * 0.1f;
        for (int i = 1; i <= HairSpaArt.GleamFrames; i++)
            frames.Add(new SpriteKeyframe(start + step * (i - 1), world.Resources.LoadSprite(HairSpaArt.DriedGleam(doll, part, i))));
        frames.Add(new SpriteKeyframe(start + step * HairSpaArt.GleamFrames, dry));
        var clip = new AnimationClip(HairSpaNames.DriedClip, GleamSeconds, loop: true).WithFrames([.. frames]);
        return new AnimatorController("Dry" + part, [clip]);
    }

    private static GameObject Gloss(Runtime world, Transform figure, int doll, string name, string part)
    {
        var gloss = FaceSpaParts.Sprite(world, name, HairSpaArt.SerumGloss(doll, part), Vector3.Zero, HairSpaLayout.Serum, figure, HiRes, local: true);
        gloss.color = Color.WhiteAlpha(0f);
        return gloss.gameObject;
    }

    private static void BuildDrops(Runtime world, HairSpaManager controller, Transform figure)
    {
        var parent = new GameObject(world, HairSpaNames.WaterDrops, figure);
        var drops = new List<(GameObject, string)>();
        for (int i = 0; i < DropSpots.Length; i++)
        {
            var (part, at) = DropSpots[i];
            var drop = FaceSpaParts.Sprite(world, $"Drop{i + 1}", HairSpaArt.WaterDrop, new Vector3(RigLocal(at.X, at.Y), 0f), Drops, parent.transform,
                0.8f + 0.1f * (i % 3), local: true);
            drops.Add((drop.gameObject, part));
        }
        controller.waterDropsParent = parent;
        controller.waterDrops = [.. drops];
        parent.SetActive(false);
    }

    private static Vector2[] Mirror(Vector2[] outline) => [.. outline.Select(p => new Vector2(800f - p.X, p.Y)).Reverse()];
}
