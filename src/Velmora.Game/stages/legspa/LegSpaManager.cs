using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The leg spa ("LegSpa"). The player presses an item of the side panel, which goes empty while its tool
/// follows the finger over the leg; letting go sends the tool back to the item, where it is parked out of
/// sight. The foam, the drops and the leg report progress through the counters, flags and task operations
/// here; a tool's landing decides whether its task is done, dims its item and lights the next one. The
/// tasks run in a chain: soap, shower, towel, then (on the second panel) hair-removal cream, remover and
/// rash cream, after which the leg takes its final look and the Next button leads back to the level map.
/// </summary>
public sealed class LegSpaManager : StageController, ILegSpaStage
{
    public const float ReturnSeconds = 0.05f;
    public const float DimmedAlpha = 0.5f;

    /// <summary>The shower travels this far from the finger, so the water, not the hand, lies under it.</summary>
    public static readonly Vector3 ShowerShift = new(2.5f, -5f, 0f);

    /// <summary>Where the shower (and whatever a shower report sends back) flies to, from its item.</summary>
    public static readonly Vector3 ShowerReturnShift = new(2f, -5f, 0f);

    /// <summary>The side panels sit with their centres at this viewport x.</summary>
    public const float PanelViewportX = 0.91f;

    /// <summary>How far right of its place a side panel waits before sliding in.</summary>
    public const float PanelSlide = 3f;

#pragma warning disable CA2211 // the live controller, reached by the leg's objects; the test harness resets it by name
    public static LegSpaManager? Instance;
#pragma warning restore CA2211

    // ---- drag state

    public GameObject? selectedObject;
    public bool isDragging;
    public bool isInPanel;
    private Vector3 originPosition;
    private Vector3 screenPosition;
    private Vector3 offset;
    public Vector3 finalPos;

    // ---- counters and flags

    public int foamCounter = -1;
    public int totalFoam = 50;
    public int dropsCounter = 15;
    public bool canUseHairRemover;
    public bool canUseRashesRemover;
    public bool isUpperRashesRemoved, isDownRashesRemoved;

    // ---- the scene's configuration

    public GameObject? soap_Scene, shower_Scene, towel_Scene, hairRemovalCream_Scene, hairRemover_Scene, rashesRemover_Scene;
    public GameObject? soap_Panel, shower_Panel, towel_Panel, hairRemovalCream_Panel, hairRemover_Panel, rashesRemover_Panel;

    public Sprite? soapPanel_Empty, soapPanel_Normal, showerPanel_Empty, showerPanel_Normal, towelPanel_Normal,
        hairRemovalCream_Normal, hairRemover_Normal, rasheshRemover_Empty, rashesRemover_Normal;

    /// <summary>
    /// The empty looks of the towel, the hair-removal cream and the remover. Without them these items borrow the
    /// shower's empty look, which shows the ghost of a shower where the towel was.
    /// </summary>
    public Sprite? towelPanel_Empty, hairRemovalCream_Empty, hairRemover_Empty;

    public Vector3 soapSceneOrigin, towelSceneOrigin;

    public GameObject? sidePanel1, sidePanel2;
    public GameObject? foamParent, waterDropsParent, HairRemovalCreamParent;
    public GameObject? legAfterHairRemover, rashesRemoverCream_Upper, rashesRemoverCream_Down;
    public SpriteRenderer? Leg;
    public Sprite? finalLegSprite;
    public ParticleSystem? taskComplete;
    public Button? ButtonNext;

    /// <summary>The decorations and tools hidden in a preview.</summary>
    public GameObject? ObjectsTouse;

    /// <summary>Shows the hint of the tool in hand (the rash cream's rings on the two rash areas).</summary>
    public SpaHintGuide? hintGuide;

    /// <summary>The hints of the six tools, in panel order; null where a tool has none.</summary>
    public GameObject?[] toolHints = new GameObject?[6];

    // ---- the tool table and what the landings have decided

    private SpaToolTable _tools = new([]);
    private readonly SpaToolFlights _flights = new();
    private readonly HashSet<string> _advanced = [];
    private readonly HashSet<GameObject> _enabledItems = [];
    private bool _rashTaskReported;

    /// <summary>The tools of this visit, in the order of their tasks.</summary>
    public SpaToolTable Tools => _tools;

    /// <summary>The row of the tool in hand (or flying home), if any.</summary>
    internal SpaTool? Selected => _tools.ForMoved(selectedObject);

    /// <summary>Whether the panel item can be pressed now.</summary>
    internal bool IsItemEnabled(GameObject? item) => item is not null && _enabledItems.Contains(item);

    int IFoamStage.foamCounter { get => foamCounter; set => foamCounter = value; }
    int IFoamStage.totalFoam => totalFoam;
    bool IFoamStage.isDragging { get => isDragging; set => isDragging = value; }
    int ILegSpaStage.dropsCounter { get => dropsCounter; set => dropsCounter = value; }

    protected override void Awake()
    {
        Instance = this;
        SpaControllers.LegSpaManager = this;
    }

    protected override void Start()
    {
        PlaySound("SpaTreatment");
        AskForStageBanners();
        Instance = this;
        SpaControllers.LegSpaManager = this;
        ShowChosenDoll(CharacterBody, BodyImages);
        _tools = BuildTable();
        foreach (var tool in _tools) SetItemEnabled(tool.Icon, tool.IconName == LegSpaNames.SoapPanel, pop: false);
        if (hintGuide is not null)
        {
            hintGuide.toolInHand = () => isDragging ? selectedObject : null;
            hintGuide.finger = FingerInWorld;
        }
        SlidePanelIn();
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
            DragObjectToUse();
            if (isDragging && selectedObject is not null && Input.touchCount == 1) Drag();
        }
        CloseSavePopupOnBack();
    }

    private void SlidePanelIn()
    {
        var camera = Camera.main;
        if (camera is null || sidePanel1 is null) return;
        float vy = camera.WorldToViewportPoint(sidePanel1.transform.position).Y;
        var p = camera.ViewportToWorldPoint(new Vector3(PanelViewportX, vy, 0f));
        finalPos = p;
        World.Tweener.MoveTo(sidePanel1, new Vector3(p.X + PanelSlide, p.Y, p.Z), new Vector3(p.X, p.Y, 0f), 0.5f, 0f, TweenerEaseType.Linear);
    }

    /// <summary>The six tools, their looks and what each landing decides, from the scene's configuration.</summary>
    private SpaToolTable BuildTable()
    {
        var rows = new List<SpaTool>();
        void Add(int index, string itemName, GameObject? item, GameObject? tool, Sprite? normal, Sprite? empty, Vector3 park, Func<bool> done,
            Action advance, string[] reports, Vector3 dragShift = default, Vector3 returnShift = default, string? sound = null)
        {
            if (item is null || tool is null)
            {
                Log.Write($"LegSpaManager: the scene has no {itemName} or no tool for it");
                return;
            }
            rows.Add(new SpaTool
            {
                IconName = itemName, Icon = item, Dragged = tool, WhenOut = SpaIconWhenOut.EmptyLook, FullLook = normal, EmptyLook = empty,
                // The items are picked by their box collider, which the controller switches itself: a dim item keeps it off.
                IconColliderOffWhileOut = false,
                DragShift = dragShift, ReturnShift = returnShift, ParkAt = park, Hint = toolHints.ElementAtOrDefault(index), Reports = reports,
                Dragging = sound is null ? null : () => SpecialSound.PlayIfIdle(World.Sound, sound),
                Landed = () => Decide(itemName, done, advance),
            });
        }

        Add(0, LegSpaNames.SoapPanel, soap_Panel, soap_Scene, soapPanel_Normal, soapPanel_Empty, soapSceneOrigin,
            () => foamCounter >= totalFoam, () =>
            {
                DisablePanelButton(soap_Panel);
                EnablePanelButton(shower_Panel);
                EnableALLFoam();
                Burst();
            }, [nameof(FoamTaskComplete)]);
        Add(1, LegSpaNames.ShowerPanel, shower_Panel, shower_Scene, showerPanel_Normal, showerPanel_Empty, soapSceneOrigin,
            () => foamCounter <= 0, () =>
            {
                Burst();
                DisablePanelButton(shower_Panel);
                EnablePanelButton(towel_Panel);
                SetActive(waterDropsParent, true);
                StartSequence(RinseAwayFoam());
            }, [nameof(ShowerTaskComplete)], dragShift: ShowerShift, returnShift: ShowerReturnShift, sound: "Shower");
        Add(2, LegSpaNames.TowelPanel, towel_Panel, towel_Scene, towelPanel_Normal, towelPanel_Empty ?? showerPanel_Empty, towelSceneOrigin,
            () => dropsCounter <= 0, () =>
            {
                Burst();
                SetActive(waterDropsParent, false);
                DisablePanelButton(towel_Panel);
                SwapPanels();
            }, [nameof(ShowerTaskComplete), nameof(TowelTaskComplete)]);
        Add(3, LegSpaNames.HairRemovalCreamPanel, hairRemovalCream_Panel, hairRemovalCream_Scene, hairRemovalCream_Normal,
            hairRemovalCream_Empty ?? showerPanel_Empty, towelSceneOrigin,
            () => canUseHairRemover, () => EnablePanelButton(hairRemover_Panel), []);
        Add(4, LegSpaNames.HairRemoverPanel, hairRemover_Panel, hairRemover_Scene, hairRemover_Normal, hairRemover_Empty ?? showerPanel_Empty,
            towelSceneOrigin, () => canUseRashesRemover, () =>
            {
                Burst();
                DisablePanelButton(hairRemovalCream_Panel);
                DisablePanelButton(hairRemover_Panel);
                EnablePanelButton(rashesRemover_Panel);
                ClearAllCream();
            }, [nameof(HairRemoverToolTaskComplete)]);
        Add(5, LegSpaNames.RashesRemoverPanel, rashesRemover_Panel, rashesRemover_Scene, rashesRemover_Normal, rasheshRemover_Empty,
            towelSceneOrigin, () => isDownRashesRemoved && isUpperRashesRemoved, () =>
            {
                DisablePanelButton(rashesRemover_Panel);
                if (Leg is not null && finalLegSprite is not null) Leg.sprite = finalLegSprite;
                Burst();
            }, [nameof(RashesRemoverTaskComplete)]);
        return new SpaToolTable(rows);
    }

    // ---- pointer handling

    /// <summary>The press on a panel item and the release, every frame.</summary>
    private void DragObjectToUse()
    {
        if (CanPick) Pick();
        if (IsReleased) Release();
    }

    private bool CanPick => SpaTouch.CanPick(Input, World.Ui);

    private bool IsReleased => SpaTouch.IsReleased(Input);

    public bool IsPointerOverUIObject() => World.Ui.IsPointerOverUI();

    private void Pick()
    {
        var camera = Camera.main;
        if (camera is null) return;
        var pointer = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        // A tool still on its way home lands first: otherwise its landing would park the new tool out of the
        // finger, and it would be left lying over its item.
        _flights.LandAll(World.Tweener);
        var hit = World.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f);
        if (hit.gameObject is not { } item || _tools.ForIcon(item.name) is not { } tool || tool.Icon != item || tool.Moved is not { } moved)
            return;

        PlaySound("ButtonClick");
        selectedObject = item;
        originPosition = item.transform.position;
        screenPosition = camera.WorldToScreenPoint(originPosition);
        offset = originPosition - camera.ScreenToWorldPoint(new Vector3(pointer, screenPosition.Z));
        isDragging = true;
        isInPanel = false;
        tool.TakeOut();
        SetItemCollider(item, false);
        selectedObject = moved;
        hintGuide?.Show(tool.Hint);
    }

    private void Release()
    {
        isDragging = false;
        if (selectedObject is null || isInPanel) return;
        World.Sound.StopSpecial();
        FlyBack(Selected?.ReturnShift ?? Vector3.Zero);
    }

    private Vector3 FingerInWorld()
    {
        var camera = Camera.main;
        return camera is null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, screenPosition.Z));
    }

    private void Drag()
    {
        var camera = Camera.main;
        if (camera is null || selectedObject is null) return;
        var tool = Selected;
        var pointer = Input.mousePosition;
        var w = camera.ScreenToWorldPoint(new Vector3(pointer, screenPosition.Z));
        tool?.Dragging?.Invoke();
        selectedObject.transform.position = w + offset + (tool?.DragShift ?? Vector3.Zero);
    }

    private void FlyBack(Vector3 shift)
    {
        if (Selected is not { } tool) return;
        _flights.Fly(World.Tweener, tool, originPosition + shift, ReturnSeconds, Land);
    }

    // ---- task reports

    public void FoamTaskComplete() => Report(nameof(FoamTaskComplete), LegSpaNames.SoapPanel, Vector3.Zero);

    public void TowelTaskComplete() => Report(nameof(TowelTaskComplete), LegSpaNames.TowelPanel, Vector3.Zero);

    /// <summary>The shower's report, which the drops also send when the towel has wiped the last one.</summary>
    public void ShowerTaskComplete() => Report(nameof(ShowerTaskComplete), ShowerReportTool(), ShowerReturnShift);

    /// <summary>The tool a shower report is about: the one of the two in hand, else the towel once the shower is done.</summary>
    private string ShowerReportTool()
    {
        if (Selected?.IconName is LegSpaNames.ShowerPanel or LegSpaNames.TowelPanel) return Selected.IconName;
        return _advanced.Contains(LegSpaNames.ShowerPanel) ? LegSpaNames.TowelPanel : LegSpaNames.ShowerPanel;
    }

    public void HairRemoverToolTaskComplete() => Report(nameof(HairRemoverToolTaskComplete), LegSpaNames.HairRemoverPanel, Vector3.Zero);

    public void RashesRemoverTaskComplete()
    {
        Report(nameof(RashesRemoverTaskComplete), LegSpaNames.RashesRemoverPanel, Vector3.Zero);
        if (_rashTaskReported) return;
        _rashTaskReported = true;
        if (legAfterHairRemover is not null) StartSequence(FadeTo(0f, 1f, legAfterHairRemover));
        if (rashesRemoverCream_Upper is not null) StartSequence(FadeTo(0f, 2f, rashesRemoverCream_Upper));
        if (rashesRemoverCream_Down is not null) StartSequence(FadeTo(0f, 2f, rashesRemoverCream_Down));
        SetActive(ButtonNext?.gameObject, true);
        SpaNextButton.SetShown(ButtonNext, !IsPreview);
    }

    /// <summary>
    /// A task's report acts on its own tool only. If that tool is in hand or on its way home it flies home, and
    /// its landing decides; if it is already home (the remover and the rash cream report a second after their
    /// touch, when the finger may have let go), its landing's decision is taken at once. A report never takes
    /// away another tool the player has picked meanwhile.
    /// </summary>
    private void Report(string report, string itemName, Vector3 shift)
    {
        Log.Write(report);
        if (_tools.ForIcon(itemName) is not { } own) return;
        if (selectedObject is not null && selectedObject == own.Moved)
        {
            isDragging = false;
            World.Sound.StopSpecial();
            FlyBack(shift);
            return;
        }
        own.Landed?.Invoke();
    }

    // ---- putting a tool down

    /// <summary>Puts the tool in hand or on its way home down at once: parked, its item full again, and the landing decides what comes next.</summary>
    public void PlaceObjectInPanel()
    {
        if (Selected is not { } tool) return;
        if (_flights.IsFlying(tool))
        {
            _flights.LandAll(World.Tweener);
            return;
        }
        Land(tool);
    }

    /// <summary>The end of a return flight.</summary>
    private void Land(SpaTool tool)
    {
        if (selectedObject is not null && selectedObject == tool.Moved)
        {
            isInPanel = true;
            selectedObject = null;
        }
        hintGuide?.Hide(tool.Hint);
        tool.PutBack();
        // An item that is still in play can be pressed again; one whose task is done stays dim.
        if (IsItemEnabled(tool.Icon)) SetItemCollider(tool.Icon, true);
        tool.Landed?.Invoke();
    }

    /// <summary>A landing's decision: once the tool's task is done, the chain moves on, once.</summary>
    private void Decide(string itemName, Func<bool> done, Action advance)
    {
        if (_advanced.Contains(itemName) || !done()) return;
        _advanced.Add(itemName);
        advance();
    }

    /// <summary>Seconds after the rinse is done before the last of the foam is taken off: every washed bubble's own fade has run by then.</summary>
    public const float FoamSettleSeconds = 1.1f;

    /// <summary>
    /// Once the rinse is done, the foam is cleared off the leg for good. A washed bubble's fade stops just short of
    /// nothing, and sixty of them overlapping leave a faint pattern of rings on the skin; and the count reaches 0
    /// with one foamed bubble still on the leg, which would sit on the finished leg to the end.
    /// </summary>
    private IEnumerator RinseAwayFoam()
    {
        yield return new WaitForSeconds(FoamSettleSeconds);
        if (foamParent is null || !foamParent.Exists) yield break;
        var bubbles = foamParent.transform;
        for (int i = 0; i < bubbles.childCount; i++)
        {
            var bubble = bubbles.GetChild(i).gameObject;
            if (bubble.transform.localScale.X <= 0f || !bubble.activeSelf) continue;
            if (bubble.GetComponent<CircleCollider2D>() is { enabled: true } leftOver)
            {
                leftOver.enabled = false;
                StartSequence(FadeAway(bubble));
            }
            else bubble.SetActive(false);
        }
    }

    private IEnumerator FadeAway(GameObject bubble)
    {
        yield return SpriteFade.Run(bubble.GetComponent<SpriteRenderer>(), 0f, 0.6f, Time);
        bubble.SetActive(false);
    }

    /// <summary>The first panel slides out to the right and the second comes in; its cream and the leg's zones are ready when it stands.</summary>
    private void SwapPanels()
    {
        if (sidePanel1 is not null)
            World.Tweener.MoveTo(sidePanel1, new Vector3(finalPos.X, finalPos.Y, 0f), new Vector3(finalPos.X + PanelSlide, finalPos.Y, finalPos.Z),
                0.25f, 0.5f, TweenerEaseType.Linear);
        if (sidePanel2 is not null)
            World.Tweener.MoveTo(sidePanel2, new Vector3(finalPos.X + PanelSlide, finalPos.Y, finalPos.Z), new Vector3(finalPos.X, finalPos.Y, 0f),
                0.5f, 0.8f, TweenerEaseType.Linear, SecondPanelArrived);
    }

    /// <summary>
    /// Nothing else lights the hair-removal cream: without this the chain would stop at the second panel, every
    /// item dim.
    /// </summary>
    public void SecondPanelArrived()
    {
        EnablePanelButton(hairRemovalCream_Panel);
        EnableLegCollider();
    }

    /// <summary>The completion burst and its sound.</summary>
    private void Burst()
    {
        if (taskComplete is not null && taskComplete.Exists)
            foreach (var system in taskComplete.GetComponentsInChildren<ParticleSystem>()) system.Play();
        PlaySound("particle");
    }

    /// <summary>
    /// The remover's task is done once any zone has faded the smooth leg in; the cream still lying on zones
    /// the remover never passed goes with it, or it would stay on the finished leg for good.
    /// </summary>
    private void ClearAllCream()
    {
        if (HairRemovalCreamParent is null || !HairRemovalCreamParent.Exists) return;
        foreach (var zone in HairRemovalCreamParent.GetComponentsInChildren<HairRemovalTaskBehaviour>()) zone.ClearCream();
    }

    // ---- operations on the panel items and the leg

    public void EnablePanelButton(GameObject? button) => SetItemEnabled(button, true, pop: true);

    public void DisablePanelButton(GameObject? button) => SetItemEnabled(button, false, pop: false);

    private void SetItemEnabled(GameObject? item, bool enabled, bool pop)
    {
        if (item is null || !item.Exists) return;
        if (enabled) _enabledItems.Add(item);
        else _enabledItems.Remove(item);
        if (item.GetComponent<SpriteRenderer>() is { } look)
        {
            var c = look.color;
            look.color = new Color(c.r, c.g, c.b, enabled ? 1f : DimmedAlpha);
        }
        SetItemCollider(item, enabled);
        // The item that comes up next pops, so the eye goes to it.
        if (pop) World.Tweener.ScaleTo(item, new Vector3(1.3f, 1.3f, 1f), Vector3.One, 0.35f, 0f, TweenerEaseType.EaseOutSine);
    }

    private static void SetItemCollider(GameObject? item, bool on)
    {
        if (item is not null && item.Exists && item.GetComponent<BoxCollider2D>() is { } box) box.enabled = on;
    }

    public void EnableALLFoam()
    {
        if (foamParent is null || !foamParent.Exists) return;
        foreach (var bubble in foamParent.transform.Children)
            if (bubble.gameObject.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = true;
    }

    public void EnableLegCollider()
    {
        if (HairRemovalCreamParent is null || !HairRemovalCreamParent.Exists) return;
        foreach (var zone in HairRemovalCreamParent.transform.Children)
            if (zone.gameObject.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = true;
    }

    public IEnumerator FadeTo(float aValue, float aTime, GameObject fadeImage) =>
        SpriteFade.Run(fadeImage.GetComponent<SpriteRenderer>(), aValue, aTime, Time);

    /// <summary>Back to the level map through the loading scene, once the leg is done.</summary>
    public void GoToLevelMap()
    {
        PlaySound("ButtonClick");
        if (Settings is { } settings) settings.RedirectLevel();
        else
        {
            Utilities.WhichLevel = LevelCodes.LevelMap;
            World.Scenes.LoadScene(SceneNames.LoadingScreen);
        }
    }

    // ---- preview and snapshot

    public override void HideObjects()
    {
        SpaNextButton.SetShown(ButtonNext, false);
        isDragging = false;
        if (selectedObject is not null && !isInPanel)
        {
            World.Sound.StopSpecial();
            PlaceObjectInPanel();
        }
        SetActive(sidePanel2, false);
        SetActive(sidePanel1, false);
        SetActive(ObjectsTouse, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SpaNextButton.SetShown(ButtonNext, true);
        SetActive(sidePanel2, true);
        SetActive(sidePanel1, true);
        SetActive(ObjectsTouse, true);
        SetSettingsButtons(true);
    }
}
