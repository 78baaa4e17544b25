using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The face spa ("MakeOver"). The player picks a tool from the strip, drags it over the doll's face and
/// lets go; the face objects the tool touches report back through the counters, flags and task
/// operations here. A tool flies back to the strip when the finger lifts or when its task reports done,
/// and a finished task's burst plays when its tool lands. Nothing here orders the tasks: the strip's
/// pages do.
/// </summary>
public sealed class MakeOverManager : StageController, IFaceSpaFoamStage
{
    public const float ReturnSeconds = 0.05f;
    public const float FadeInSeconds = 0.1f;
    public const int IconOrder = 7;
    public const int PickedIconOrder = 8;

    /// <summary>The shower, and with it the three mask tasks it completes, travels offset from the finger by this much.</summary>
    public static readonly Vector3 ShowerShift = new(2f, -5f, 0f);

#pragma warning disable CA2211 // the live controller, reached by the face objects; the test harness resets it by name
    public static MakeOverManager? Instance;
#pragma warning restore CA2211

    // ---- drag state

    public GameObject? selectedObject;
    public bool isDragging;
    public bool isInPanel;
    private Vector3 originPosition;
    private Vector3 screenPosition;
    private Vector3 offset;

    private SpaToolTable? _tools;
    private readonly SpaToolFlights _flights = new();

    /// <summary>The row picked last; <see cref="selectedObject"/> is its moving object while it is in hand.</summary>
    private SpaTool? _held;

    /// <summary>Tools out of the strip (in the finger, resting on the face or flying home), by their moving object.</summary>
    private readonly HashSet<GameObject> _out = [];

    /// <summary>Where each tool was last picked, for a flight home when it is no longer the one in the finger.</summary>
    private readonly Dictionary<GameObject, Vector3> _pickedAt = [];

    // ---- task state

    public int foamCounter = -1;

    // Kept beside the foam count as on the other spas' controllers; the face spa's tasks read neither.
    public int totalFoam = 50;
    public int dropsCounter = 15;
    public int totalPimples;
    public int totalEyebrow;
    public bool isShowerTaskCompleted;
    public bool isMaskTaskCompleted;
    public bool isBlueMaskTaskCompleted;
    public bool showParticle;
    public bool isPimpleTaskComplete, showPimpleParticle;
    public bool isEyebrowTaskComplete, showEyebrowParticle;
    public bool showNoseBlackHeadParticle;
    public bool isCheekDirtLeftRemoved, isCheekDirtRightRemoved, isCheekDirtTaskComplete, showCheekDirtParticle;
    public bool showSpongeParticle;
    public bool LeftEyeMaskApplied, RightEyeMaskApplied;

    // ---- the scene's configuration

    public GameObject? soap_Panel, shower_Panel1, shower_Panel2, shower_Panel3, greenMask_Panel, blueMask_Panel, tube_Panel,
        soapSponge_Panel, sponge_Panel, eyeMaskLeft_Panel, eyeMaskRight_Panel;

    public GameObject? soap_Scene, shower_Scene, greenMask_Scene, blueMask_Scene, tube_Scene, soapSponge_Scene, sponge_Scene,
        eyeMaskLeft_Scene, eyeMaskRight_Scene;

    /// <summary>Where the scene copies wait while their icon is in the strip (the shower at its own place).</summary>
    public Vector3 soapSceneOrigin, showerSceneOrigin;

    public Sprite? soapPanel_Normal, soapPanel_Empty, greenMaskPanel_Normal, greenMaskPanel_Empty, blueMaskPanel_Normal,
        blueMaskPanel_Empty, sponge_Normal, sponge_Empty;

    public GameObject? greenMask, blueMask, greenMaskEffect, blueMaskEffect, greenScratchScript, blueScratchScript;
    public GameObject? maskParent, foamParent;
    public GameObject?[] pimples = [];
    public GameObject?[] blackHeads = [];
    public GameObject? dirtOnLeft, dirtOnRight;
    public GameObject? Dirt, DarkLayer, DarkLayer1;
    public Animator? eyeBlinkAnimator;
    public Sprite? eyeClose;
    public ParticleSystem? taskComplete;
    /// <summary>The hints, in the order of <see cref="FaceSpaHint"/>.</summary>
    public GameObject?[] hint = new GameObject?[12];

    /// <summary>Shows the hint of the tool in hand and keeps it on what is left to do.</summary>
    public SpaHintGuide? hintGuide;

    /// <summary>The strip's next button; a finished task makes it pulse.</summary>
    public GameObject? buttonNext;

    /// <summary>Shown when the final sponge task is done.</summary>
    public GameObject? ButtonNext;

    /// <summary>The tool strip, the tools and hints, and the strip's buttons: hidden in a preview and in a saved picture.</summary>
    public GameObject? Panel, Objects, Buttons;

    /// <summary>The foam count the visit started with, which the page tidying goes back to.</summary>
    public int FoamCounterAtStart { get; private set; } = -1;

    // The interface the foam bubbles report through, over the fields above.
    int IFaceSpaFoamStage.foamCounter { get => foamCounter; set => foamCounter = value; }
    bool IFaceSpaFoamStage.isDragging { get => isDragging; set => isDragging = value; }
    bool IFaceSpaFoamStage.isShowerTaskCompleted { get => isShowerTaskCompleted; set => isShowerTaskCompleted = value; }
    bool IFaceSpaFoamStage.showParticle { get => showParticle; set => showParticle = value; }
    bool IFaceSpaFoamStage.isMaskTaskCompleted { get => isMaskTaskCompleted; set => isMaskTaskCompleted = value; }
    GameObject? IFaceSpaFoamStage.Dirt => Dirt;

    protected override void Awake()
    {
        Instance = this;
        SpaControllers.MakeOverManager = this;
    }

    protected override void Start()
    {
        Instance = this;
        SpaControllers.MakeOverManager = this;
        FoamCounterAtStart = foamCounter;
        _tools ??= FaceSpaToolTable.Build(this);
        foreach (var tool in _tools)
            if (tool.Moved is null) Log.Write($"Face spa: no object for {tool.IconName} in the scene; that tool cannot be picked");
        if (hintGuide is not null)
        {
            hintGuide.hints = hint;
            hintGuide.toolInHand = () => isDragging ? selectedObject : null;
            hintGuide.finger = () => Camera.main is { } camera ? FingerWorld(camera) : Vector3.Zero;
        }
        AskForStageBanners();
        PlaySound("CleanMyFace");
        ShowChosenDoll(CharacterBody, BodyImages);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (SettingsCoverStage)
        {
            Release();
            _flights.LandAll(World.Tweener);
        }
        else
        {
            if (CanPick) Pick();
            if (IsReleased) Release();
            if (isDragging && Input.touchCount == 1 && selectedObject is not null) Drag();
        }
        CloseSavePopupOnBack();
    }

    /// <summary>The stage's tools, one row per strip icon; built when the scene starts, while the strip is at rest.</summary>
    public SpaToolTable Tools => _tools ??= FaceSpaToolTable.Build(this);

    // ---- picking

    private bool CanPick => SpaTouch.CanPick(Input, World.Ui);

    private bool IsReleased => SpaTouch.IsReleased(Input);

    private void Pick()
    {
        var camera = Camera.main;
        if (camera is null) return;
        // A tool still on its way home lands first: left in the air it would keep its icon empty and its colliders
        // off, and a touch on its own icon, a moment after letting it go, would find nothing there to pick.
        _flights.LandAll(World.Tweener);
        var pointer = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        var hit = World.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f);
        if (hit.gameObject is not { } icon || Tools.ForIcon(icon.name) is not { } tool) return;

        PlaySound("ButtonClick");
        selectedObject = icon;
        originPosition = icon.transform.position;
        screenPosition = camera.WorldToScreenPoint(originPosition);
        offset = originPosition - camera.ScreenToWorldPoint(new Vector3(pointer, screenPosition.Z));
        isDragging = true;
        isInPanel = false;
        tool.TakeOut();
        tool.Picked?.Invoke();
        selectedObject = tool.Moved;
        _held = tool;
        if (tool.Moved is { } moved)
        {
            _out.Add(moved);
            _pickedAt[moved] = originPosition;
        }
        hintGuide?.Show(tool.Hint);
    }

    /// <summary>
    /// The mask's side of its pick: the other layer steps out of the brush's way and the painting holder comes
    /// back. A layer still carrying paint from earlier strokes keeps it, blobs and all: only a wash clears a mask.
    /// </summary>
    internal void PickMask(MaskColour colour)
    {
        bool green = colour == MaskColour.Green;
        var layer = green ? greenMask : blueMask;
        bool painted = layer?.GetComponent<MaskBehaviour>() is { HasPaint: true };
        // A fresh mask starts without blobs; one painted before keeps the blobs of its earlier strokes.
        if (!painted) DisableMask();
        StopBlinking();
        DisableALLFoam();
        Enable_Pimple_BlackHeads();
        SpriteFade.SetAlpha(layer, 1f);
        SetActive(green ? greenMaskEffect : blueMaskEffect, true);
        // Both layers answer to the same brush tag: while one mask is being put on, the other keeps its paint but
        // takes none. It is switched back on when the tool lands, or a mask painted earlier could not be washed off.
        SetIconCollider(green ? blueMask : greenMask, false);
        StartPainting(green ? greenScratchScript : blueScratchScript, keepPaint: painted);
    }

    /// <summary>
    /// Every release puts both painting holders away, so a mask that is picked again gets its holder back.
    /// Activation starts a fresh mask unless the layer still carries paint, which the painting then adds to.
    /// </summary>
    private static void StartPainting(GameObject? painter, bool keepPaint)
    {
        if (painter is null || !painter.Exists) return;
        var effect = painter.GetComponent<ScratchMaskEffect>();
        if (effect is not null)
        {
            FaceSpaMaskFrame.Fit(effect);
            effect.startMasking = true;
            if (keepPaint) effect.KeepPaintAtNextEnable();
        }
        // Activating runs the painting's set-up again, also when the holder was still active.
        painter.SetActive(false);
        painter.SetActive(true);
    }

    internal void StopPainting(MaskColour colour)
    {
        var painter = colour == MaskColour.Green ? greenScratchScript : blueScratchScript;
        if (painter?.GetComponent<ScratchMaskEffect>() is { } effect) effect.startMasking = false;
    }

    // ---- releasing and dragging

    private void Release()
    {
        isDragging = false;
        if (selectedObject is null || isInPanel) return;
        if (ToolOf(selectedObject) is not { } tool) return;
        World.Sound.StopSpecial();
        tool.Released?.Invoke();
        FlyHome(tool, originPosition);
    }

    private void Drag()
    {
        var camera = Camera.main;
        if (camera is null || selectedObject is null) return;
        var world = FingerWorld(camera);
        var tool = ToolOf(selectedObject);
        var shift = tool?.DragShift ?? Vector3.Zero;
        selectedObject.transform.position = new Vector3(world.X + offset.X + shift.X, world.Y + offset.Y + shift.Y, world.Z + offset.Z);
        tool?.Dragging?.Invoke();
    }

    private Vector3 FingerWorld(Camera camera)
    {
        var pointer = Input.mousePosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPosition.Z));
    }

    /// <summary>The row of the tool picked last when it is the one that moves, else the first row for that object.</summary>
    private SpaTool? ToolOf(GameObject? moved) =>
        _held is { } held && ReferenceEquals(held.Moved, moved) ? held : Tools.ForMoved(moved);

    private void FlyHome(SpaTool tool, Vector3 pickedAt) =>
        _flights.Fly(World.Tweener, tool, tool.HomeTarget(pickedAt), ReturnSeconds, Land);

    // ---- task reports

    public void ShowerTaskComplete() => SendBack(nameof(ShowerTaskComplete));

    public void GreenMaskTaskComplete() => SendBack(nameof(GreenMaskTaskComplete));

    public void BlueMaskTaskComplete() => SendBack(nameof(BlueMaskTaskComplete));

    public void PimpleTaskComplete() => SendBack(nameof(PimpleTaskComplete));

    public void EyebrowTaskComplete() => SendBack(nameof(EyebrowTaskComplete));

    public void CheekDirtTaskComplete() => SendBack(nameof(CheekDirtTaskComplete));

    public void NoseBlackHeadTaskComplete() => SendBack(nameof(NoseBlackHeadTaskComplete));

    public void SpongeTaskComplete()
    {
        SendBack(nameof(SpongeTaskComplete));
        SetActive(ButtonNext, true);
    }

    /// <summary>
    /// A task report sends back the tool that did the task, whatever is in the finger by now: a report can come
    /// late (the pore strip rests half a second, the sponge two, a mask washes for over one). The tool in hand
    /// flies home from the finger; one resting on the face flies home alone; one already on its way or home is
    /// left alone, and the burst it owes waits for its next landing.
    /// </summary>
    private void SendBack(string report)
    {
        Log.Write(report);
        if (Tools.ForReport(report) is not { Moved: { } moved } tool) return;
        if (ReferenceEquals(selectedObject, moved))
        {
            isDragging = false;
            World.Sound.StopSpecial();
            FlyHome(ToolOf(moved) ?? tool, originPosition);
        }
        else if (_out.Contains(moved) && !_flights.IsFlying(tool))
            FlyHome(tool, _pickedAt.TryGetValue(moved, out var at) ? at : moved.transform.position);
    }

    /// <summary>The end of a return flight of the tool in the finger: it is back in its place in the strip, and a finished task's burst plays.</summary>
    public void PlaceObjectInPanel()
    {
        var placed = selectedObject;
        if (placed is null) return;
        if (ToolOf(placed) is { } tool)
        {
            _flights.Cancel(tool);
            Land(tool);
            return;
        }
        isInPanel = true;
        hintGuide?.HideAll();
        selectedObject = null;
    }

    /// <summary>
    /// A tool is back in the strip: its icons come back, its own landing steps run and the burst it owes plays.
    /// When it is the tool the finger had, the hand is free again.
    /// </summary>
    private void Land(SpaTool tool)
    {
        bool inHand = tool.Moved is { } moved && ReferenceEquals(selectedObject, moved);
        if (inHand)
        {
            isInPanel = true;
            hintGuide?.HideAll();
        }
        tool.PutBack();
        tool.Landed?.Invoke();
        if (tool.Burst is { } burst && burst.IsOwed())
        {
            Burst(burst.Pulse);
            burst.Pay();
        }
        if (tool.Moved is { } home) _out.Remove(home);
        if (inHand)
        {
            selectedObject = null;
            _held = null;
        }
    }

    /// <summary>The completion burst (with its children) and its sound; with the pulse the strip's next button starts pulsing.</summary>
    private void Burst(bool pulse)
    {
        if (taskComplete is not null && taskComplete.Exists)
        {
            foreach (var system in taskComplete.GetComponentsInChildren<ParticleSystem>()) system.Play();
        }
        PlaySound("particle");
        if (pulse && buttonNext?.GetComponent<ButtonScaleHandler>() is { } pulseHandler) pulseHandler.isScaling = true;
    }

    // ---- operations the face objects and the strip call

    /// <summary>Removes every mask blob.</summary>
    public void DisableMask()
    {
        if (maskParent is null || !maskParent.Exists) return;
        foreach (var blob in maskParent.transform.Children) World.Destroy(blob.gameObject);
    }

    public void EnableALLFoam() => SetFoamColliders(true);

    public void DisableALLFoam() => SetFoamColliders(false);

    private void SetFoamColliders(bool on)
    {
        if (foamParent is null || !foamParent.Exists) return;
        foreach (var bubble in foamParent.transform.Children)
            if (bubble.gameObject.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = on;
    }

    /// <summary>Pimples and blackheads that have not been removed come back into view, fully, within a tenth of a second.</summary>
    public void Enable_Pimple_BlackHeads()
    {
        foreach (var pimple in pimples)
            if (pimple is not null && pimple.Exists && pimple.GetComponent<PimpleBehaviour>() is { isPimpleRemoved_Permanent: false } p)
                StartSequence(FadeBackIn(pimple, () => p.isPimpleRemoved_Permanent));
        foreach (var blackHead in blackHeads)
            if (blackHead is not null && blackHead.Exists && blackHead.GetComponent<BlackHeadBehaviour>() is { isBlackHeadRemoved_Permanent: false } b)
                StartSequence(FadeBackIn(blackHead, () => b.isBlackHeadRemoved_Permanent));
    }

    private IEnumerator FadeBackIn(GameObject blemish, Func<bool> removedMeanwhile)
    {
        yield return FadeTo(1f, FadeInSeconds, blemish);
        // The fade stops one step short of its end, which would leave the blemish see-through; one removed
        // while it faded in stays gone.
        if (!removedMeanwhile()) SpriteFade.SetAlpha(blemish, 1f);
    }

    public IEnumerator FadeTo(float aValue, float aTime, GameObject fadeImage) =>
        SpriteFade.Run(fadeImage.GetComponent<SpriteRenderer>(), aValue, aTime, Time);

    public void DisableHint() => hintGuide?.HideAll();

    /// <summary>Closes the face spa once the last task is done: back to the level map through the loading scene.</summary>
    public void FinishFaceSpa()
    {
        PlaySound("ButtonClick");
        if (Settings is { } settings) settings.RedirectLevel();
        else
        {
            Utilities.WhichLevel = LevelCodes.LevelMap;
            World.Scenes.LoadScene(SceneNames.LoadingScreen);
        }
    }

    // ---- blinking

    public void StopBlinking()
    {
        if (eyeBlinkAnimator is null || !eyeBlinkAnimator.Exists) return;
        eyeBlinkAnimator.enabled = false;
        if (eyeBlinkAnimator.GetComponent<SpriteRenderer>() is { } eyes) eyes.sprite = eyeClose;
    }

    /// <summary>
    /// Opens the eyes and starts the blink cycle afresh. The animator would go on from wherever it was held,
    /// and a cycle held just short of its blink shuts the eyes again a moment after they open.
    /// </summary>
    public void ResumeBlinking()
    {
        if (eyeBlinkAnimator is null || !eyeBlinkAnimator.Exists || eyeBlinkAnimator.enabled) return;
        eyeBlinkAnimator.enabled = true;
        if (eyeBlinkAnimator.currentClip is { } cycle) eyeBlinkAnimator.Play(cycle.name);
    }

    // ---- the snapshot's controls

    /// <summary>Slices lying on the eyes while the controls are hidden, with the parent they go back to.</summary>
    private readonly List<(Transform Slice, Transform? Parent)> _slicesKeptInView = new(2);

    /// <summary>
    /// Hides the controls for a preview or a saved picture. The cucumber slices lying on the eyes are part of the
    /// look, not controls: they wait under their eye while the tools are hidden.
    /// </summary>
    public override void HideObjects()
    {
        SetActive(Panel, false);
        foreach (var spot in World.Scenes.FindAll<EyeMaskBehaviour>())
        {
            if (spot.LaidSlice is not { } slice || _slicesKeptInView.Exists(k => k.Slice == slice.transform)) continue;
            _slicesKeptInView.Add((slice.transform, slice.transform.parent));
            slice.transform.SetParent(spot.transform);
        }
        SetActive(Objects, false);
        SetActive(Buttons, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SetActive(Panel, true);
        SetActive(Objects, true);
        foreach (var (slice, parent) in _slicesKeptInView)
            if (slice.gameObject.Exists) slice.SetParent(parent);
        _slicesKeptInView.Clear();
        SetActive(Buttons, true);
        SetSettingsButtons(true);
    }

    // ---- small helpers

    internal static void SetIconCollider(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }
}
