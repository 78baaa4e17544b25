using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The parts every stage scene is built from: backdrop, controller, doll, settings panel, save popup, capture overlays.</summary>
public static class StageSceneKit
{
    public const int BackdropOrder = 0;
    public const int DollOrder = 10;
    public const int StageButtonOrder = 40;

    /// <summary>Stage popups lie above the settings panel (<see cref="SettingsPanelScene.CanvasOrder"/>), so an open popup covers its buttons.</summary>
    public const int PopupCanvasOrder = 20;

    /// <summary>Where a full-body doll stands: centred, head below the settings gear, feet above the bottom banner.</summary>
    public static readonly Vector3 DollPosition = new(0f, -0.8f, 0f);

    /// <summary>The scene's camera, canvas and orchestrator, its backdrop, and the controller with the dolls' body art.</summary>
    public static (SceneFrame Scene, T Controller) Begin<T>(Runtime world, string backdropPath) where T : StageController, new()
    {
        var scene = SceneKit.CreateStandardScene(world);
        WorldKit.CreateSprite(world, "Backdrop", backdropPath, Vector3.Zero, BackdropOrder);
        var controller = new GameObject(world, typeof(T).Name).AddComponent<T>();
        controller.BodyImages = WorldKit.LoadSprites(world, StageArt.BodyPaths);
        return (scene, controller);
    }

    /// <summary>The canvas of the stage's popups, above the settings panel.</summary>
    public static Transform CreatePopupLayer(Runtime world) => SceneKit.CreateCanvas(world, "Popups", PopupCanvasOrder).transform;

    /// <summary>A doll body, showing the first doll until the controller puts the chosen one on at start.</summary>
    public static SpriteRenderer AddDoll(Runtime world, string name, Vector3 position, float scale = 1f)
    {
        var body = WorldKit.CreateSprite(world, name, StageArt.BodyPaths[0], position, DollOrder);
        body.transform.localScale = new Vector3(scale, scale, 1f);
        return body;
    }

    /// <summary>The settings panel, its preview and save buttons wired to the stage's controller.</summary>
    public static SettingManager AddSettingsPanel(Runtime world, StageController controller, SkipButtonLink? skip = null) =>
        SettingsPanelScene.Build(world, controller, controller, skip);

    /// <summary>
    /// The popup that opens after a save, on the popup layer. Its close button calls <paramref name="closeOperation"/>
    /// of the controller, or, for a stage without one, simply hides the popup.
    /// </summary>
    public static GameObject AddSavePopup(Transform popupLayer, StageController controller, string? closeOperation)
    {
        var popup = UiKit.CreatePopup(popupLayer, "SavePopup", SavePopupText.SavingBoard);
        var board = popup.PanelTransform;
        var words = popup.Root.AddComponent<SavePopupText>();
        words.Board = popup.Panel;
        words.Title = UiKit.CreateText(board, "Title", SavePopupText.SavingTitle, new Vector2(460, 100), new Vector2(560, 90), 56, Palette.White);
        words.Message = UiKit.CreateText(board, "Message", SavePopupText.SavingMessage, new Vector2(460, 805),
            new Vector2(680, 140), 42, Palette.Ink);
        if (closeOperation is not null)
        {
            UiKit.CreateButton(board, "BtnClose", "ui/settings/Close", new Vector2(860, 80), controller, closeOperation);
        }
        else
        {
            var closer = popup.Root.AddComponent<ActiveSwitch>();
            UiKit.CreateButton(board, "BtnClose", "ui/settings/Close", new Vector2(860, 80), closer, nameof(ActiveSwitch.HideWithClick));
        }
        return popup.Root;
    }

    /// <summary>The title ribbon at the top of a saved picture (hidden except while capturing).</summary>
    public static GameObject AddTitleOverlay(Transform ui, string title)
    {
        var image = UiKit.CreateImage(ui, "Title", "ui/snapshot/Title", new Vector2(540, 170), UiAnchor.Top);
        UiKit.CreateText(image.transform, "Label", title, new Vector2(500, 190), new Vector2(700, 100), 58, Palette.White);
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>The share band at the bottom of a saved picture (hidden except while capturing).</summary>
    public static GameObject AddShareBottomOverlay(Transform ui)
    {
        var image = UiKit.CreateImage(ui, "ShareBottom", "ui/snapshot/ShareBottom", new Vector2(540, 1800), UiAnchor.Bottom);
        UiKit.CreateText(image.transform, "Label", "Styled in Velmora", new Vector2(540, 196), new Vector2(580, 56), 36, Palette.Plum);
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>The side panel of a styling stage with its next button, a world sprite tapped through its collider.</summary>
    public static (GameObject SidePanel, SpriteRenderer NextButton) AddSidePanel(Runtime world)
    {
        var panel = new GameObject(world, "SidePanel");
        var next = WorldKit.CreateTappableSprite(world, StylingStageController.NextButtonName, "ui/settings/Next",
            WorldKit.ArtToWorld(960, 1480), StageButtonOrder, panel.transform);
        return (panel, next);
    }

    /// <summary>A styling stage: backdrop, doll, side panel, overlays, save popup and the settings panel with its skip button.</summary>
    public static T BuildStylingStage<T>(Runtime world, string backdropPath, string title, string skipOperation, string skipArt)
        where T : StylingStageController, new()
    {
        var (scene, controller) = Begin<T>(world, backdropPath);
        controller.CharacterBody = AddDoll(world, "CharacterBody", DollPosition);
        (controller.SidePanel, controller.SidePanelNextButton) = AddSidePanel(world);
        controller.Title = AddTitleOverlay(scene.Ui, title);
        controller.ShareBottom = AddShareBottomOverlay(scene.Ui);
        controller.SavePopup = AddSavePopup(CreatePopupLayer(world), controller, nameof(StylingStageController.HideSavePopup));
        AddSettingsPanel(world, controller, new SkipButtonLink(controller, skipOperation, skipArt));
        return controller;
    }
}
