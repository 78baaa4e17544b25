using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the doll choice: the boutique wall with its heading ribbon, three arched cards (each a button
/// showing her doll and her name on the plate), home at the top left and more apps at the top right.
/// </summary>
public static class CharacterSelectionScene
{
    public const string Heading = "Choose Your Doll";

    /// <summary>The dolls by number: the card, the body art and the name on the plate.</summary>
    public static readonly IReadOnlyList<string> DollNames = ["Sofia", "Amma", "Lora"];

    private static readonly float[] CardX = [190f, 540f, 890f];

    /// <summary>The 800 × 1600 doll frame at 0.4 inside a 340 × 820 card: feet at the card's y ≈ 700, above the plate.</summary>
    private static readonly Vector2 BodySize = new(320f, 640f);

    [SceneBuilder(SceneNames.CharacterSelection)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var ui = scene.Ui;
        var choice = new GameObject(world, "CharacterSelection").AddComponent<CharacterSelection>();

        UiKit.CreateImage(ui, "Background", "screens/character/Background", new Vector2(540f, 960f)).raycastTarget = false;
        var banner = UiKit.CreateImage(ui, "Banner", "screens/character/Banner", new Vector2(540f, 270f));
        banner.raycastTarget = false;
        UiKit.CreateText(banner.transform, "Heading", Heading, new Vector2(500f, 118f), new Vector2(680f, 120f), 66, Palette.White);

        for (int i = 0; i < DollNames.Count; i++)
        {
            int no = i + 1;
            var card = UiKit.CreateButton(ui, "Doll" + no, "screens/character/Card" + no, new Vector2(CardX[i], 980f),
                choice, nameof(CharacterSelection.LevelScreen), no);
            // Card children in the card art's pixels (340 × 820, y down).
            var body = UiKit.CreateImage(card.transform, "Body", "dolls/body/Body" + no, new Vector2(170f, 380f));
            body.rectTransform.sizeDelta = BodySize;
            body.raycastTarget = false;
            UiKit.CreateText(card.transform, "Name", DollNames[i], new Vector2(170f, 747f), new Vector2(300f, 64f), 44, Palette.Plum);
        }

        UiKit.CreateButton(ui, "Home", "screens/character/Home", new Vector2(100f, 100f), choice, nameof(CharacterSelection.MainScreen), UiAnchor.TopLeft);
        MoreAppsScreen.BuildOpenButton(ui, new Vector2(975f, 105f), choice, UiAnchor.TopRight);
        choice.MoreAppScreen = MoreAppsScreen.Build(world, ui, choice).Screen;
    }
}
