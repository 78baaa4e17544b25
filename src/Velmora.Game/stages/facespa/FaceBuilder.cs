using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.FaceSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The doll's face as the face spa shows it: the chosen doll's close-up with her blinking, the dull skin
/// and dirt the tasks wash away, and the task objects laid on it by the face art's landmarks.
/// </summary>
internal static class FaceBuilder
{
    /// <summary>Pimples: two on the forehead, one beside the nose, one on the jaw, one on the chin.</summary>
    private static readonly Vector2[] PimpleSpots = [new(420, 320), new(655, 345), new(462, 800), new(770, 905), new(592, 995)];

    /// <summary>Stray hairs above and between the brows: (x, y, turn in degrees); the right brow's hairs are mirrored.</summary>
    private static readonly Vector3[] HairSpots =
    [
        new(350, 402, -20), new(430, 408, -8), new(512, 452, 70),
        new(730, 402, 20), new(650, 408, 8), new(568, 452, -70),
    ];

    /// <summary>Foam bubbles over the skin, clear of the eyes and lips.</summary>
    private static readonly Vector2[] BubbleSpots =
    [
        new(400, 300), new(540, 285), new(680, 300), new(465, 385), new(615, 385),
        new(300, 760), new(360, 850), new(780, 760), new(720, 850),
        new(540, 700), new(455, 965), new(540, 1000), new(625, 965),
    ];

    /// <summary>The face skin from the hairline to the jaw, the area the masks cover.</summary>
    public static readonly Vector2[] SkinOutline =
    [
        FaceLocal(238, 470), FaceLocal(246, 650), FaceLocal(292, 860), FaceLocal(400, 990), FaceLocal(540, 1036),
        FaceLocal(680, 990), FaceLocal(788, 860), FaceLocal(834, 650), FaceLocal(842, 470), FaceLocal(790, 310),
        FaceLocal(680, 262), FaceLocal(540, 252), FaceLocal(400, 262), FaceLocal(290, 310),
    ];

    // Landmarks the tools and hints aim at.
    public static readonly Vector3 LeftEye = Face(395, 565);
    public static readonly Vector3 RightEye = Face(685, 565);
    public static readonly Vector3 SpongeSpot = Face(540, 335);
    public static readonly Vector3 LeftCheek = Face(330, 780);
    public static readonly Vector3 RightCheek = Face(750, 780);
    public static readonly Vector3 Nose = Face(540, 712);
    public static readonly Vector3 Forehead = Face(540, 330);

    public static int PimpleCount => PimpleSpots.Length;
    public static int HairCount => HairSpots.Length;
    public static int BubbleCount => BubbleSpots.Length;
    public static Vector3 Pimple(int index) => Face(PimpleSpots[index].X, PimpleSpots[index].Y);
    public static Vector3 Hair(int index) => Face(HairSpots[index].X, HairSpots[index].Y);
    public static Vector3 Bubble(int index) => Face(BubbleSpots[index].X, BubbleSpots[index].Y);

    /// <summary>What the rest of the scene needs of the face: its root and the two cheek cream layers the strip's tidying clears.</summary>
    public sealed record Parts(Transform Face, (GameObject Left, GameObject Right) Cheeks);

    public static Parts Build(Runtime world, MakeOverManager controller, int doll)
    {
        var face = new GameObject(world, "Face").transform;

        controller.BodyImages = [.. Enumerable.Range(1, 3).Select(n => world.Resources.LoadSprite(FaceSpaArt.Face(n)))];
        controller.CharacterBody = FaceSpaParts.Sprite(world, "CharacterBody", FaceSpaArt.Face(doll), FaceCentre, FaceArt, face);
        BuildBlink(world, controller, face, doll);

        controller.DarkLayer = FaceSpaParts.Sprite(world, "DarkLayer", FaceSpaArt.DullSkin, FaceCentre, FaceSpaLayout.DarkLayer, face).gameObject;
        var secondVeil = FaceSpaParts.Sprite(world, "DarkLayer1", FaceSpaArt.DullSkin, FaceCentre, FaceSpaLayout.DarkLayer1, face);
        secondVeil.color = Color.WhiteAlpha(0.8f);
        controller.DarkLayer1 = secondVeil.gameObject;
        controller.Dirt = FaceSpaParts.Sprite(world, "Dirt", FaceSpaArt.Dirt, FaceCentre, FaceSpaLayout.Dirt, face).gameObject;

        BuildBlemishes(world, controller, face, doll);
        var cheeks = BuildCheeks(world, face);
        BuildSpots(world, face);
        BuildFoam(world, controller, face);
        return new Parts(face, cheeks);
    }

    private static void BuildBlink(Runtime world, MakeOverManager controller, Transform face, int doll)
    {
        var eyes = FaceSpaParts.Sprite(world, "EyeBlink", null, FaceCentre, FaceSpaLayout.Blink, face);
        var closed = world.Resources.LoadSprite(FaceSpaArt.EyesClosed(doll));
        controller.eyeClose = closed;
        var animator = eyes.gameObject.AddComponent<Animator>();
        // Open eyes show the face beneath; a quick blink now and then, a double one every other round.
        animator.SetClips([new AnimationClip("Blink", 4.4f, loop: true).WithFrames(
            new SpriteKeyframe(0f, null), new SpriteKeyframe(2.8f, closed), new SpriteKeyframe(2.95f, null),
            new SpriteKeyframe(3.25f, closed), new SpriteKeyframe(3.37f, null))]);
        controller.eyeBlinkAnimator = animator;
    }

    private static void BuildBlemishes(Runtime world, MakeOverManager controller, Transform face, int doll)
    {
        var pimples = new List<GameObject?>();
        for (int i = 0; i < PimpleSpots.Length; i++)
        {
            var pimple = FaceSpaParts.Sprite(world, $"Pimple{i + 1}", FaceSpaArt.Pimple, Face(PimpleSpots[i].X, PimpleSpots[i].Y), Pimples, face).gameObject;
            // The pop comes first among the children: the pimple plays its first child's particles.
            FaceSpaParts.Burst(world, "Pop", pimple.transform, FaceSpaArt.PopFleck, 10, new FloatRange(1.5f, 3f), new FloatRange(0.12f, 0.22f),
                new FloatRange(0.3f, 0.5f), new Vector2(0f, -3f), PopParticles, spread: 0.1f);
            FaceSpaParts.Box(pimple, new Vector2(0.6f, 0.6f));
            pimple.AddComponent<PimpleBehaviour>();
            pimples.Add(pimple);
        }
        controller.pimples = [.. pimples];
        controller.totalPimples = pimples.Count;

        var nose = FaceSpaParts.Sprite(world, FaceSpaNames.NoseBlackHead, FaceSpaArt.BlackheadCluster, Nose, Blackheads, face).gameObject;
        FaceSpaParts.Box(nose, new Vector2(0.8f, 0.8f));
        nose.AddComponent<BlackHeadBehaviour>();
        controller.dirtOnLeft = CheekDirt(world, face, "DirtOnLeft", LeftCheek);
        controller.dirtOnRight = CheekDirt(world, face, "DirtOnRight", RightCheek);
        controller.blackHeads = [nose, controller.dirtOnLeft, controller.dirtOnRight];

        int hairs = 0;
        foreach (var spot in HairSpots)
        {
            var hair = FaceSpaParts.Sprite(world, $"EyebrowHair{++hairs}", FaceSpaArt.EyebrowHair(doll), Face(spot.X, spot.Y), EyebrowHairs, face, scale: 1.5f);
            hair.transform.localRotationZ = spot.Z;
            // Hairs grow from the brow outward, so the right brow's hairs are its left ones mirrored.
            hair.flipX = spot.X > 540f;
            // Larger than the hair itself: a hair is thin and the tweezers' tip is small.
            FaceSpaParts.Box(hair.gameObject, new Vector2(0.5f, 0.3f));
            hair.gameObject.AddComponent<EyebrowBehaviour>();
        }
        controller.totalEyebrow = hairs;
    }

    private static GameObject CheekDirt(Runtime world, Transform face, string name, Vector3 at)
    {
        var dirt = FaceSpaParts.Sprite(world, name, FaceSpaArt.CheekDirt, at, Blackheads, face).gameObject;
        FaceSpaParts.Box(dirt, new Vector2(2.0f, 1.6f));
        dirt.AddComponent<BlackHeadBehaviour>();
        return dirt;
    }

    /// <summary>The cream layers on the cheeks, invisible until the tube puts cream on.</summary>
    private static (GameObject Left, GameObject Right) BuildCheeks(Runtime world, Transform face) =>
        (CheekCream(world, face, FaceSpaNames.CheekDirtLeft, LeftCheek), CheekCream(world, face, FaceSpaNames.CheekDirtRight, RightCheek));

    private static GameObject CheekCream(Runtime world, Transform face, string name, Vector3 at)
    {
        var cream = FaceSpaParts.Sprite(world, name, FaceSpaArt.CreamSmear, at, Cream, face);
        cream.color = Color.WhiteAlpha(0f);
        FaceSpaParts.Box(cream.gameObject, new Vector2(2.4f, 1.8f));
        cream.gameObject.AddComponent<CheekDirtBehaviour>();
        return cream.gameObject;
    }

    /// <summary>The spots tools are laid on: the final sponge's and the two eyes'.</summary>
    private static void BuildSpots(Runtime world, Transform face)
    {
        var sponge = new GameObject(world, FaceSpaNames.SpongeCollider, face);
        sponge.transform.position = SpongeSpot;
        FaceSpaParts.Circle(sponge, 0.7f);
        sponge.AddComponent<CheekDirtBehaviour>();

        foreach (var (name, at) in new[] { (FaceSpaNames.EyeMaskLeft, LeftEye), (FaceSpaNames.EyeMaskRight, RightEye) })
        {
            var spot = new GameObject(world, name, face);
            spot.transform.position = at;
            FaceSpaParts.Circle(spot, 0.6f);
            spot.AddComponent<EyeMaskBehaviour>();
        }
    }

    private static void BuildFoam(Runtime world, MakeOverManager controller, Transform face)
    {
        var foam = new GameObject(world, "Foam", face);
        controller.foamParent = foam;
        for (int i = 0; i < BubbleSpots.Length; i++)
        {
            var bubble = FaceSpaParts.Sprite(world, $"Bubble{i + 1}", FaceSpaArt.Bubbles[i % FaceSpaArt.Bubbles.Length],
                Face(BubbleSpots[i].X, BubbleSpots[i].Y), Foam, foam.transform, scale: 0f);
            bubble.color = Color.WhiteAlpha(0f);
            FaceSpaParts.Circle(bubble.gameObject, 0.45f);
            var motion = bubble.gameObject.AddComponent<AnimationHandler>();
            motion.rotationAngle = new Vector3(0f, 0f, 14f + 3f * (i % 3));
            motion.rotationSpeed = 1f;
            motion.lerpTime = 0.7f + 0.1f * (i % 4);
            motion.startScale = Vector3.One;
            motion.endScale = new Vector3(1.08f, 1.08f, 1f);
            motion.scaleSpeed = 3f;
            motion.scaleRate = 0.5f + 0.05f * (i % 3);
            bubble.gameObject.AddComponent<FoamBehaviour>();
        }
    }

}
