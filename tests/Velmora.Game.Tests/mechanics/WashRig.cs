using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.mechanics;

/// <summary>
/// A spa scene reduced to what the foam and the drops touch: a fake controller registered for the
/// scene, bubbles (or drops) in a row three units apart, and one tool that is moved onto them.
/// </summary>
internal sealed class WashRig
{
    private static readonly Vector3 Away = new(50f, 50f, 0f);

    private WashRig(Harness harness) => Harness = harness;

    public Harness Harness { get; }
    public Runtime World => Harness.World;
    public FakeSpaController Controller { get; private set; } = null!;
    public GameObject Dirt { get; private set; } = null!;
    public GameObject Tool { get; private set; } = null!;
    public List<GameObject> Items { get; } = new();

    /// <summary>A scene with <paramref name="bubbles"/> foam bubbles, unfoamed or already grown.</summary>
    public static WashRig WithFoam(string sceneName, int bubbles, bool grown = false, Action<FakeSpaController>? configure = null) =>
        Create(sceneName, configure, w =>
        {
            for (int i = 0; i < bubbles; i++)
            {
                var bubble = new GameObject(w, "Foam" + i);
                bubble.transform.localPosition = new Vector3(3f * i, 0f, 0f);
                bubble.transform.localScale = grown ? Vector3.One : new Vector3(0f, 0f, 1f);
                bubble.AddComponent<SpriteRenderer>().color = Color.WhiteAlpha(grown ? 1f : 0f);
                var collider = bubble.AddComponent<CircleCollider2D>();
                collider.radius = 0.5f;
                collider.isTrigger = true;
                bubble.AddComponent<AnimationHandler>();
                bubble.AddComponent<FoamBehaviour>();
            }
        });

    /// <summary>A leg spa with water drops; a <see cref="MoveHandler"/> is added when <paramref name="run"/> is given.</summary>
    public static WashRig WithDrops(int drops, Action<MoveHandler>? run = null, Action<FakeSpaController>? configure = null) =>
        Create(SceneNames.LegSpa, configure, w =>
        {
            for (int i = 0; i < drops; i++)
            {
                var drop = new GameObject(w, "Drop" + i);
                drop.transform.localPosition = new Vector3(3f * i, 0f, 0f);
                drop.AddComponent<SpriteRenderer>();
                drop.AddComponent<PolygonCollider2D>().isTrigger = true;
                drop.AddComponent<DropsBehaviour>();
                if (run is not null) run(drop.AddComponent<MoveHandler>());
            }
        });

    private static WashRig Create(string sceneName, Action<FakeSpaController>? configure, Action<Runtime> items)
    {
        SpaControllers.Clear();
        var rig = new WashRig(new Harness());
        foreach (var clip in new[] { FoamBehaviour.FoamSound, FoamBehaviour.WashSound, DropsBehaviour.WipeSound })
            rig.World.Sound.AddClip(new SoundClip(clip, 0.5f));
        rig.Harness.Load(sceneName, w =>
        {
            rig.Dirt = new GameObject(w, "Dirt");
            rig.Controller = new GameObject(w, "Controller").AddComponent<FakeSpaController>();
            rig.Controller.Dirt = rig.Dirt;
            configure?.Invoke(rig.Controller);
            rig.Tool = new GameObject(w, "Tool");
            rig.Tool.transform.localPosition = Away;
            rig.Tool.AddComponent<CircleCollider2D>().radius = 0.3f;
            items(w);
            foreach (var child in w.Scenes.FindAll<Behaviour>(includeInactive: true))
                if (child is FoamBehaviour or DropsBehaviour) rig.Items.Add(child.gameObject);
        });
        switch (sceneName)
        {
            case SceneNames.LegSpa: SpaControllers.LegSpaManager = rig.Controller; break;
            case SceneNames.HairSpa: SpaControllers.HairSpaManager = rig.Controller; break;
            case SceneNames.MakeOver: SpaControllers.MakeOverManager = rig.Controller; break;
        }
        return rig;
    }

    public string ToolTag
    {
        set => Tool.tag = value;
    }

    public Collider2D ColliderOf(int item) => Items[item].GetComponent<Collider2D>()!;
    public SpriteRenderer SpriteOf(int item) => Items[item].GetComponent<SpriteRenderer>()!;
    public AnimationHandler HandlerOf(int item) => Items[item].GetComponent<AnimationHandler>()!;
    public float ScaleOf(int item) => Items[item].transform.localScale.X;

    /// <summary>Lays the tool on an item for three frames (at least one physics step, even right after the load), then takes it away again.</summary>
    public void Touch(int item, string tag)
    {
        Tool.tag = tag;
        Tool.transform.position = Items[item].transform.position;
        Harness.RunFrames(3);
        Tool.transform.position = Away;
        Harness.RunFrames(3);
    }
}
