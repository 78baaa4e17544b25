using System.Numerics;
using Velmora.Engine;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>
/// A makeup scene of either style under the game harness, played with a finger: taps on the side panel's
/// buttons, thumbnails clicked where they show, tools pressed in their slot and moved over the doll.
/// </summary>
internal sealed class MakeupRig
{
    /// <summary>Frames that let the tool step see a new position.</summary>
    public const int TouchFrames = 2;

    /// <summary>The side-panel step that holds each category.</summary>
    public static readonly int[] StepOf = [0, 0, 1, 2, 2, 2, 2, 3, 4, 5, 5, 6, 6];

    private MakeupRig(GameHarness game, string scene)
    {
        Game = game;
        Scene = scene;
    }

    public GameHarness Game { get; }
    public string Scene { get; }
    public Runtime World => Game.World;
    public MakeupStageController Stage => Game.Get<MakeupStageController>();
    public MakeupState Look => Stage.StyleLook;
    public bool IsVintage => Scene == SceneNames.Makeup_Vintage;

    public static MakeupRig Open(string scene = SceneNames.Makeup_Hipster, int doll = 1, GameHarness? game = null, bool settle = true)
    {
        game ??= new GameHarness();
        Utilities.WhichCharacter = doll;
        game.Open(scene);
        var rig = new MakeupRig(game, scene);
        if (settle) game.RunSeconds(0.3);
        return rig;
    }

    public GameObject Get(string name) => Game.Get(name);

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Taps a world object of the scene (a side-panel button) and lets the touch pause pass.</summary>
    public void Tap(string name)
    {
        Game.Tap(ScreenOf(Get(name).transform.position));
        Game.RunSeconds(MakeupStageController.TouchDelaySeconds + 0.02);
    }

    public void GoToStep(int step)
    {
        while (Stage.PanelMainTool < step) Tap(MakeupStageController.DownButtonName);
        while (Stage.PanelMainTool > step) Tap(MakeupStageController.UpButtonName);
    }

    /// <summary>Selects a category by its side-panel button and waits for the strip's glide.</summary>
    public void Select(Option option)
    {
        GoToStep(StepOf[(int)option]);
        Tap(MakeupStageController.ButtonNames[(int)option]);
        Game.RunSeconds(ThumbnailStrip.SlideSeconds + 0.05);
    }

    public GameObject? Thumb(int number) => Stage.ThumbsList.FirstOrDefault(t => t.name == ThumbnailStrip.ElementName(number));

    /// <summary>Applies item <paramref name="number"/> of the selected category as its thumbnail's click would.</summary>
    public void Choose(int number)
    {
        Stage.OnLevelClicked(number);
        Game.Step();
    }

    /// <summary>Presses a tool's slot and keeps the finger down.</summary>
    public void Pick(string slot) => Game.Press(ScreenOf(Get(slot).transform.position));

    /// <summary>Moves the held finger to a face-rig point of the bust (the tools' tips lie under the finger).</summary>
    public void MoveTo(float faceX, float faceY, int frames = TouchFrames)
    {
        var at = ScreenOf(MakeupLayout.Face(faceX, faceY));
        for (int i = 0; i < frames; i++) Game.Press(at);
    }

    /// <summary>Holds the finger at a face point for a number of frames.</summary>
    public void Hold(float faceX, float faceY, int frames) => MoveTo(faceX, faceY, frames);

    public void Lift() => Game.Release();

    public static float Alpha(GameObject? part) => MakeupStageController.Alpha(part);

    public string? SpriteName(GameObject? part) => ItemSprites.RendererOf(part)?.sprite?.texture.name;
}
