/*
 * Builds each scene in the same pattern: a standard scene, a controller behaviour on its own
 * object, then buttons bound to that controller's methods by name. The controllers link the scenes
 * at run time: play leads from the main menu to the doll choice, a doll to the level map, and a
 * level badge to the loading scene. The builders share no changing state; the badge centres are
 * fixed and serve the level map alone.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Placeholder builders of the three front-end scenes, so the road can be walked before the real main
/// menu, doll choice and level map exist. A real builder of the same scene replaces each one.
/// </summary>
public static class FrontendStubScenes
{
    [SceneBuilder(SceneNames.MainScreen, Placeholder = true)]
    public static void BuildMainScreen(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        WorldKit.CreateSprite(world, "Background", "screens/main/Background", Vector3.Zero, 0);
        var controller = new GameObject(world, "MainScreen").AddComponent<MainScreenStub>();
        UiKit.CreateImage(scene.Ui, "Logo", "screens/main/Logo", new Vector2(540, 330));
        UiKit.CreateButton(scene.Ui, "BtnPlay", "screens/main/Play", new Vector2(540, 1300), controller, nameof(MainScreenStub.PlayButtonClick));
    }

    [SceneBuilder(SceneNames.CharacterSelection, Placeholder = true)]
    public static void BuildCharacterSelection(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        WorldKit.CreateSprite(world, "Background", "screens/character/Background", Vector3.Zero, 0);
        var controller = new GameObject(world, "CharacterSelection").AddComponent<CharacterSelectionStub>();
        UiKit.CreateButton(scene.Ui, "BtnHome", "screens/character/Home", new Vector2(95, 100), controller,
            nameof(CharacterSelectionStub.MainScreen), UiAnchor.TopLeft);
        for (int no = 1; no <= 3; no++)
        {
            // Centres step by 350 from 190, so dolls 1 to 3 sit at x 190, 540 and 890; the same
            // number is passed to LevelScreen.
            UiKit.CreateButton(scene.Ui, "Doll" + no, "screens/character/Card" + no, new Vector2(190 + (no - 1) * 350, 960), controller,
                nameof(CharacterSelectionStub.LevelScreen), no);
        }
    }

    /// <summary>Centres of the five level badges on the map (map pixels, the three tiles stacked from the top).</summary>
    private static readonly Vector2[] LevelCentres = [new(330, 5060), new(760, 4210), new(320, 3360), new(760, 2460), new(330, 1560)];

    [SceneBuilder(SceneNames.LevelScreen, Placeholder = true)]
    public static void BuildLevelScreen(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var controller = new GameObject(world, "LevelScreen").AddComponent<LevelScreenStub>();

        var viewport = UiKit.CreateFullLayer(scene.Ui, "Map");
        var content = UiKit.CreateElement(viewport, "Content", new Vector2(540, 2880), new Vector2(1080, 5760), UiAnchor.Top);
        // Tile centres fall at y 960, 2880 and 4800, 1920 apart, which spans the content's height
        // of 5760.
        for (int tile = 0; tile < 3; tile++)
            UiKit.CreateImage(content, "Map" + tile, "screens/levelmap/Map" + tile, new Vector2(540, 960 + tile * 1920));
        // Levels count from 1, the array from 0. Level 1 lies at y 5060, near the bottom, where a
        // scroll position of 0 rests.
        for (int no = 1; no <= LevelCentres.Length; no++)
            UiKit.CreateButton(content, "Level" + no, "screens/levelmap/Level" + no, LevelCentres[no - 1], controller,
                nameof(LevelScreenStub.RedirectLevel), no);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        // With this field null, the controller's Start would not restore the saved map position
        // and RedirectLevel would store 0.
        controller.scroll = scroll;

        UiKit.CreateButton(scene.Ui, "BtnHome", "screens/levelmap/Home", new Vector2(95, 100), controller,
            nameof(LevelScreenStub.MainScreen), UiAnchor.TopLeft);
    }
}
