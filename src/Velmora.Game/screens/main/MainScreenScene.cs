using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the main menu: the salon stage with its flickering light, the "Velmora" title, the Vintage and
/// the Hipster doll standing on the stage, play in the middle, sound and exit at the top, rate and more
/// apps at the bottom (above the banner), the more-apps screen and the exit popup.
/// </summary>
public static class MainScreenScene
{
    public const string ExitQuestion = "Do you want to exit?";
    public const string ExitTitle = "Leaving so soon?";

    /// <summary>The styled dolls are drawn at half their 800 × 1600 frame, soles on the stage top (y ≈ 1490).</summary>
    private static readonly Vector2 DollSize = new(400f, 800f);

    [SceneBuilder(SceneNames.MainScreen)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var ui = scene.Ui;
        var menu = new GameObject(world, "MainScreen").AddComponent<MainScreen>();

        Decorative(UiKit.CreateImage(ui, "Background", "screens/main/Background", new Vector2(540f, 960f)));
        var light = Decorative(UiKit.CreateImage(ui, "Light", "screens/main/StageLight", new Vector2(540f, 960f)));

        var vintageEyes = Doll(ui, "Vintage", "VintageEyeClose", new Vector2(300f, 1100f));
        var hipsterEyes = Doll(ui, "Hipster", "HipsterEyeClose", new Vector2(780f, 1100f));

        var logo = Decorative(UiKit.CreateImage(ui, "Logo", "screens/main/Logo", new Vector2(540f, 480f)));
        var bob = logo.gameObject.AddComponent<AnimationHandler>();
        bob.isAnimated = true;
        bob.isFloating = true;
        bob.floatSpeed = 0.25f;
        bob.floatRate = 1.2f;

        var play = UiKit.CreateButton(ui, "Play", "screens/main/Play", new Vector2(540f, 1590f), menu, nameof(MainScreen.PlayButtonClick));
        var pulse = play.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.isScaling = true;
        pulse.endScale = new Vector3(1.08f, 1.08f, 1f);

        var sound = UiKit.CreateButton(ui, "BtnSound", "screens/main/SoundOn", new Vector2(115f, 120f), menu, nameof(MainScreen.ToggleSound), UiAnchor.TopLeft);
        UiKit.CreateButton(ui, "Exit", "screens/main/Exit", new Vector2(965f, 120f), menu, nameof(MainScreen.ShowExitScreen), UiAnchor.TopRight);
        UiKit.CreateButton(ui, "Rate", "screens/main/Rate", new Vector2(115f, 1600f), menu, nameof(MainScreen.RaetApp), UiAnchor.BottomLeft);
        MoreAppsScreen.BuildOpenButton(ui, new Vector2(965f, 1600f), menu, UiAnchor.BottomRight, "screens/main/MoreApps");

        var moreApps = MoreAppsScreen.Build(world, ui, menu);
        var exit = BuildExitPopup(ui, menu);

        menu.BtnSound = sound;
        menu.SoundOn = world.Resources.LoadSprite("screens/main/SoundOn");
        menu.SoundOff = world.Resources.LoadSprite("screens/main/SoundOff");
        menu.MoreAppScreen = moreApps.Screen;
        menu.ExitScreen = exit;
        menu.HipsterEyeClose = hipsterEyes;
        menu.VintageEyeClose = vintageEyes;
        menu.Light = light.gameObject;
    }

    /// <summary>A doll on the stage with her closed-eye overlay (hidden) laid exactly over her; returns the overlay.</summary>
    private static GameObject Doll(Transform ui, string style, string eyeCloseName, Vector2 at)
    {
        var doll = Decorative(UiKit.CreateImage(ui, style, "dolls/styled/" + style, at));
        doll.rectTransform.sizeDelta = DollSize;
        var eyes = Decorative(UiKit.CreateImage(doll.transform, eyeCloseName, "dolls/styled/" + style + "EyesClosed", Vector2.Zero));
        var rt = eyes.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        eyes.gameObject.SetActive(false);
        return eyes.gameObject;
    }

    private static GameObject BuildExitPopup(Transform ui, MainScreen menu)
    {
        // Low on the screen: the medium rectangle the popup brings along sits at the top.
        var popup = UiKit.CreatePopup(ui, "ExitScreen", "screens/main/ExitPanel", new Vector2(540f, 1290f));
        popup.Root.AddComponent<ExitScreen>();
        var panel = popup.PanelTransform;
        // Panel children in the panel art's pixels (920 × 760, y down).
        UiKit.CreateText(panel, "Title", ExitTitle, new Vector2(460f, 80f), new Vector2(520f, 90f), 54, Palette.White);
        UiKit.CreateText(panel, "Question", ExitQuestion, new Vector2(460f, 350f), new Vector2(760f, 200f), 60, Palette.Plum);
        UiKit.CreateButton(panel, "Yes", "screens/main/ExitYes", new Vector2(300f, 630f), menu, nameof(MainScreen.OnExitYes));
        UiKit.CreateButton(panel, "No", "screens/main/ExitNo", new Vector2(620f, 630f), menu, nameof(MainScreen.OnExitNo));
        return popup.Root;
    }

    /// <summary>Pictures let the pointer through to what lies below.</summary>
    private static Image Decorative(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
