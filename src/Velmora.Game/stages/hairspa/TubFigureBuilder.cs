using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.HairSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The doll in the bath: the bathroom, the tub, the chosen doll with her own hair and blinking eyes, the
/// conditioner layer over her hair and the foam bubbles laid over it, and the tub's front over her body.
/// </summary>
internal static class TubFigureBuilder
{
    /// <summary>
    /// More bubbles than the foam total needs: the count starts at −1, so 66 foamed bubbles would stop one short
    /// of the total of 66, and a player sweeping the hair should not have to find every last one.
    /// </summary>
    public static int BubbleCount => BubbleSpots.Count;

    /// <summary>Bubbles are drawn at this share of their art's size, in the figure's frame.</summary>
    private const float FoamScale = 0.55f;

    public static void Build(Runtime world, HairSpaManager controller, int doll)
    {
        var root = new GameObject(world, HairSpaNames.CharacterWithTub);
        controller.characterWithTub = root;
        FaceSpaParts.Sprite(world, "Bathroom", HairSpaArt.Bathroom, Vector3.Zero, Backdrop, root.transform);
        FaceSpaParts.Sprite(world, "TubBack", HairSpaArt.TubBack, Tub(400, 800), TubBack, root.transform, HiRes * TubFigureScale);

        var figure = new GameObject(world, "Figure", root.transform);
        figure.transform.position = TubFigureCentre;
        figure.transform.localScale = new Vector3(TubFigureScale, TubFigureScale, 1f);
        var t = figure.transform;
        Layer(world, "HairBack", HairSpaArt.TubHairBack(doll), HairSpaLayout.HairBack, t);
        controller.CharacterBody = Layer(world, "CharacterBody", HairSpaArt.Body(doll), Body, t);
        controller.eyeBlinkAnimator = HairSpaParts.Blink(world, t, HairSpaArt.EyesClosed(doll), out var closed);
        controller.eyeClose = closed;
        Layer(world, "Hair", HairSpaArt.TubHairFront(doll), HairFront, t);

        var conditioner = Layer(world, HairSpaNames.ConditionerOnHair, HairSpaArt.ConditionerLayer(doll), ConditionerLayer, t);
        conditioner.color = Color.WhiteAlpha(0f);
        FaceSpaParts.Outline(conditioner.gameObject, HairSpaParts.HiResOutline(HairArea), trigger: true);
        conditioner.gameObject.AddComponent<ConditionerBehaviour>();
        conditioner.gameObject.SetActive(false);
        controller.conditionerOnHair = conditioner.gameObject;

        BuildFoam(world, controller, t);
        FaceSpaParts.Sprite(world, "TubFront", HairSpaArt.TubFront, Tub(400, 800), TubFront, root.transform, HiRes * TubFigureScale);
    }

    private static SpriteRenderer Layer(Runtime world, string name, string art, int order, Transform figure) =>
        FaceSpaParts.Sprite(world, name, art, Vector3.Zero, order, figure, HiRes, local: true);

    /// <summary>The hair above the tub's rim, in rig pixels: over the crown, down both sides of the face to the shoulders.</summary>
    public static readonly Vector2[] HairArea =
    [
        new(226, 560), new(214, 420), new(222, 300), new(252, 190), new(300, 120), new(360, 82), new(400, 74),
        new(440, 82), new(500, 120), new(548, 190), new(578, 300), new(586, 420), new(574, 560),
        new(520, 560), new(522, 420), new(512, 300), new(482, 205), new(440, 160), new(400, 150),
        new(360, 160), new(318, 205), new(288, 300), new(278, 420), new(280, 560),
    ];

    /// <summary>Rig pixels between neighbouring bubbles, on a hexagonal grid over the hair.</summary>
    private const float BubbleSpacing = 30f;

    /// <summary>
    /// Bubbles packed over the hair above the rim, the way shampoo lathers: dense enough that a few sweeps
    /// across the hair pass over nearly all of them.
    /// </summary>
    public static IReadOnlyList<Vector2> BubbleSpots { get; } = LayOutBubbles();

    private static List<Vector2> LayOutBubbles()
    {
        var spots = new List<Vector2>();
        int row = 0;
        for (float y = 70f; y < 570f; y += BubbleSpacing * 0.866f, row++)
            for (float x = 200f + (row % 2 == 1 ? BubbleSpacing / 2f : 0f); x < 600f; x += BubbleSpacing)
                if (HairSpaParts.Contains(HairArea, new Vector2(x, y))) spots.Add(new Vector2(x, y));
        return spots;
    }

    private static void BuildFoam(Runtime world, HairSpaManager controller, Transform figure)
    {
        // The bubbles are the foam parent's own children (the controller switches their colliders through it);
        // the parent's scale gives them their size, since a bubble's own scale is its growth from 0 to 1.
        var foam = new GameObject(world, HairSpaNames.Foam, figure);
        foam.transform.localScale = new Vector3(FoamScale, FoamScale, 1f);
        controller.foamParent = foam;
        var spots = BubbleSpots;
        for (int i = 0; i < spots.Count; i++)
        {
            var at = RigLocal(spots[i].X, spots[i].Y) / FoamScale;
            var bubble = FaceSpaParts.Sprite(world, $"Bubble{i + 1}", HairSpaArt.Bubbles[i % HairSpaArt.Bubbles.Length], new Vector3(at, 0f),
                HairSpaLayout.Foam, foam.transform, scale: 0f, local: true);
            bubble.color = Color.WhiteAlpha(0f);
            FaceSpaParts.Circle(bubble.gameObject, 0.55f);
            var motion = bubble.gameObject.AddComponent<AnimationHandler>();
            motion.rotationAngle = new Vector3(0f, 0f, 12f + 3f * (i % 3));
            motion.lerpTime = 0.7f + 0.1f * (i % 4);
            motion.startScale = Vector3.One;
            motion.endScale = new Vector3(1.08f, 1.08f, 1f);
            motion.scaleSpeed = 3f;
            motion.scaleRate = 0.5f + 0.05f * (i % 3);
            bubble.gameObject.AddComponent<FoamBehaviour>();
        }
    }
}
