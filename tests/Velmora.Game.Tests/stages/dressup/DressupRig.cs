using Velmora.Engine;

namespace Velmora.Game.Tests.stages.dressup;

/// <summary>
/// A dress-up scene under the game harness, played as a player does: tap a category button on the side
/// panel (paging to it first), wait for the strip to glide in, click a thumbnail.
/// </summary>
internal sealed class DressupRig
{
    private DressupRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Runtime World => Game.World;

    public DressupStage Stage => (DressupStage?)DressupManager.Instance ?? DressupManagerVintage.Instance
        ?? throw new InvalidOperationException("No dress-up stage is running.");

    public static DressupRig Open(string scene, GameHarness? game = null)
    {
        var rig = new DressupRig(game ?? new GameHarness());
        rig.Game.Open(scene);
        rig.Settle();
        return rig;
    }

    /// <summary>Past the touch pause and the strip's glide.</summary>
    public void Settle() => Game.RunSeconds(ThumbnailStrip.SlideSeconds + 0.15);

    /// <summary>Pages the side panel to the button's page and taps it.</summary>
    public void Choose(string button)
    {
        for (int guard = 0; guard < 4 && !IsShown(button); guard++)
        {
            Game.TapWorldObject(Stage.PanelMainTool < PageOf(button) ? "SidePannelDownButton" : "SidePannelUpButton");
            Settle();
        }
        Game.TapWorldObject(button);
        Settle();
    }

    public void Pick(int number)
    {
        Game.ClickOperation(nameof(DressupStage.OnLevelClicked), number);
        Game.RunFrames(2);
    }

    public void Put(string button, int number)
    {
        Choose(button);
        Pick(number);
    }

    private bool IsShown(string button) => Game.Get(button).transform.localScale.X > 0.99f;

    private int PageOf(string button)
    {
        int index = Array.FindIndex(Stage.MainButtons, b => b?.name == button);
        return Stage is DressupManager ? index / 4 + 1 : index < 4 ? 1 : 2;
    }

    public GameObject Layer(string name) => Game.Get(name);

    public T Get<T>(string name) where T : class => Game.Get(name).GetComponent<T>()!;

    public bool Shown(string name) => Layer(name).activeSelf;

    public Sprite? SpriteOf(string name) => Layer(name).GetComponent<SpriteRenderer>()!.sprite;

    public Sprite? Art(string path) => World.Resources.LoadSprite(path);

    public float HueOf(string name) => HueTint.Read(Layer(name));

    public bool Badged(int number) => Game.Find(ThumbnailStrip.ElementName(number)) is { } thumb
        && thumb.transform.childCount > 0 && thumb.transform.GetChild(ThumbnailStrip.LockBadgeIndex).gameObject.activeSelf;
}
