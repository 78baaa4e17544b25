using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The hair spa ("HairSpa"). The doll sits in the tub: shampoo, rinse, conditioner, rinse again; behind the
/// closing doors she changes into the long-haired figure, whose hair is blow-dried and given serum. Each
/// tool slides in when its task comes up, is dragged over the hair and flies off when its task is done; the
/// foam, the conditioner layer and the hair parts report here, and this controller owns the order of tasks.
/// </summary>
public sealed class HairSpaManager : StageController, IFoamStage
{
    public const float ReturnSeconds = 0.05f;
    public const float ExitSeconds = 0.25f, ExitDelay = 0.1f;
    public const float BringInSeconds = 0.5f, BringInDelay = 2f;
    public const float DoorSeconds = 1.5f, DoorDelay = 2f;
    public const float ChangeWait = 4f, DryerWait = 5f;
    public const float DraggedTilt = -30f;

    /// <summary>Every tool but the shower hangs a little below-left of the finger, so the finger does not hide it.</summary>
    public static readonly Vector3 DragShift = new(-0.1f, -0.3f, 0f);

#pragma warning disable CA2211 // the live controller, reached by the hair objects; the test harness resets it by name
    public static HairSpaManager? Instance;
#pragma warning restore CA2211

    // ---- drag state

    public GameObject? selectedObject;
    public bool isDragging;
    public bool isInPanel;
    private Vector3 originPosition;
    private Vector3 screenPosition;
    private Vector3 offset;

    // ---- tool places (world points, computed when the scene starts)

    public Vector3 shampoo_finalPos, shampooOrigin, shower_finalPos, showerOrigin, dryer_finalPos, dryerOrigin;

    // ---- counters and task flags

    public int foamCounter = -1;
    public int totalFoam = 66;
    public bool isFoamTaskComplete;
    public bool isConditionerApplied, isConditionerRemoved;
    public bool isLeftHairDry_Completed, isRightHairDry_Completed, isBackHairDry_Completed;
    public bool isSerumAppliedOnLeft, isSerumAppliedOnRight;

    // ---- the scene's configuration

    public GameObject? Shampoo, Shower, Conditioner, dryer, serum;
    public GameObject? conditionerOnHair, foamParent;
    public GameObject? doorLeft, doorRight;
    public GameObject? characterWithTub, characterWithLongHair;

    /// <summary>The long-haired figure's body, which shows the same doll.</summary>
    public SpriteRenderer? LongHairCharacter;

    public GameObject? waterDropsParent, dryer_Particle;
    public GameObject? serum_Left_Hair, serum_Right_Hair, spray;
    public AnimatorController? dry_Left_Hair, dry_Right_Hair;
    public Animator? eyeBlinkAnimator;
    public Sprite? eyeClose;
    public ParticleSystem? taskCompleteParticle;
    public Button? ButtonNext;
    public GameObject? PanelObjects;
    public CameraFixAspectRatio? cam;
    public Camera? Maincam;

    /// <summary>The long-haired figure's own blinking eyes and completion burst, taken over when the figures change.</summary>
    internal Animator? longHairEyeBlinkAnimator;
    internal ParticleSystem? longHairTaskCompleteParticle;

    /// <summary>The drops on each hair part: when the dryer is put down before the hair is dry, the drops of the parts still wet come back.</summary>
    internal (GameObject Drop, string Part)[] waterDrops = [];

    /// <summary>The hint shown while a tool is in the hand; its hints are set by the scene.</summary>
    public SpaHintGuide? hintGuide;

    /// <summary>The hint of each tool, by its name; the scene fills it before the table is built.</summary>
    internal readonly Dictionary<string, GameObject?> hints = [];

    private readonly List<HairSpaTool> _tools = [];
    private SpaToolTable _table = new([]);
    private readonly SpaToolFlights _flights = new();

    /// <summary>Tools whose last task is done and which have landed off stage; a late report moves them no more.</summary>
    private readonly HashSet<GameObject> _retired = [];

    int IFoamStage.foamCounter { get => foamCounter; set => foamCounter = value; }
    int IFoamStage.totalFoam => totalFoam;
    bool IFoamStage.isDragging { get => isDragging; set => isDragging = value; }

    /// <summary>The tool table, for the hints and the tests.</summary>
    internal IReadOnlyList<HairSpaTool> Tools => _tools;

    protected override void Awake()
    {
        Instance = this;
        SpaControllers.HairSpaManager = this;
    }

    protected override void Start()
    {
        Instance = this;
        SpaControllers.HairSpaManager = this;
        ShowChosenDoll(CharacterBody, BodyImages);
        ShowChosenDoll(LongHairCharacter, BodyImages);
        PlaySound("HairTreatment");
        AskForStageBanners();
        BuildToolTable();
        ComputeTubPlaces();
        if (Shampoo is not null)
            World.Tweener.MoveTo(Shampoo, Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance), shampooOrigin, BringInSeconds, 0f, TweenerEaseType.Linear);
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

    // ---- the tool table

    private void BuildToolTable()
    {
        _tools.Clear();
        // The shampoo's, the conditioner's and the shower's working parts (their first children) work from the
        // pick until the tool has landed, on its flight home too; at rest they are off, so a tool waiting beside
        // the hair touches nothing and a touch on it picks the tool itself.
        if (Shampoo is { } shampoo)
            Add(HairSpaNames.Shampoo, shampoo, DragShift, tilts: true, [nameof(FoamTaskComplete)],
                home: () => shampooOrigin, exit: () => Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance),
                picked: () => SetFirstChildCollider(shampoo, true), released: null,
                leaving: () => SetFirstChildCollider(shampoo, false), landed: () => LandShampoo(shampoo), workSound: null);
        if (Shower is { } shower)
            Add(HairSpaNames.Shower, shower, Vector3.Zero, tilts: false, [nameof(ShowerTaskComplete)],
                home: () => showerOrigin, exit: () => Beside(showerOrigin, HairSpaLayout.ShowerExitDistance),
                picked: () =>
                {
                    FirstChildParticles(shower)?.Play();
                    SetFirstChildCollider(shower, true);
                },
                released: () => FirstChildParticles(shower)?.Stop(),
                leaving: () =>
                {
                    FirstChildParticles(shower)?.Stop();
                    SetFirstChildCollider(shower, false);
                },
                landed: () => LandShower(shower), workSound: "Shower");
        if (Conditioner is { } conditioner)
            Add(HairSpaNames.Conditioner, conditioner, DragShift, tilts: true, [nameof(ConditionerTaskComplete)],
                home: () => shampooOrigin, exit: () => Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance),
                picked: () => SetFirstChildCollider(conditioner, true), released: null,
                leaving: () => SetFirstChildCollider(conditioner, false), landed: () => LandConditioner(conditioner),
                // Rubbed in with the same creamy sound as the face spa's masks.
                workSound: "ShampooMask");
        if (dryer is { } hairDryer)
            Add(HairSpaNames.Dryer, hairDryer, DragShift, tilts: false, [nameof(DryerTaskComplete)],
                home: () => dryerOrigin, exit: () => Beside(dryer_finalPos, HairSpaLayout.SlideDistance),
                picked: () =>
                {
                    SetFirstChildCollider(hairDryer, true);
                    SetActive(dryer_Particle, true);
                    SetActive(waterDropsParent, false);
                },
                released: () =>
                {
                    SetFirstChildCollider(hairDryer, false);
                    SetActive(dryer_Particle, false);
                },
                leaving: () =>
                {
                    SetActive(dryer_Particle, false);
                    SetFirstChildCollider(hairDryer, false);
                },
                landed: () => LandDryer(hairDryer), workSound: "HairDryer");
        if (serum is { } bottle)
            Add(HairSpaNames.Serum, bottle, DragShift, tilts: true, [nameof(SerumTaskComplete)],
                home: () => shampooOrigin, exit: () => Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance),
                picked: () => SetOwnCircle(bottle, true), released: () => SetOwnCircle(bottle, false),
                leaving: () => SetOwnCircle(bottle, false), landed: () => LandSerum(bottle), workSound: null);
        _table = new SpaToolTable(_tools.Select(t => t.Row));
        if (hintGuide is not null)
        {
            hintGuide.hints = [.. hints.Values];
            hintGuide.toolInHand = () => isDragging ? selectedObject : null;
            hintGuide.finger = () => MainCamera is { } camera ? FingerWorld(camera) : Vector3.Zero;
        }
    }

    private void Add(string name, GameObject tool, Vector3 shift, bool tilts, string[] reports, Func<Vector3> home, Func<Vector3> exit,
        Action picked, Action? released, Action leaving, Action landed, string? workSound)
    {
        var row = new SpaTool
        {
            IconName = name,
            Icon = tool,
            DragShift = shift,
            Reports = reports,
            Hint = hints.GetValueOrDefault(name),
            Picked = picked,
            Released = released,
            Landed = landed,
            Dragging = workSound is null ? null : () => SpecialSound.PlayIfIdle(World.Sound, workSound),
        };
        _tools.Add(new HairSpaTool(row, home, exit, tilts, leaving));
    }

    private HairSpaTool? Wrap(SpaTool? row)
    {
        if (row is null) return null;
        foreach (var tool in _tools)
            if (ReferenceEquals(tool.Row, row)) return tool;
        return null;
    }

    private HairSpaTool? ToolOf(GameObject? obj) => Wrap(_table.ForMoved(obj));

    /// <summary>Whether the tool rests at its place, ready to be picked: in the scene, not in the hand, not moving, not done with.</summary>
    internal bool IsWaitingAtItsPlace(GameObject tool)
    {
        if (!tool.activeInHierarchy || tool == selectedObject || _retired.Contains(tool) || World.Tweener.IsTweening(tool)) return false;
        if (tool.GetComponent<PolygonCollider2D>() is not { enabled: true } || ToolOf(tool) is not { } entry) return false;
        return Vector3.Distance(tool.transform.position, entry.Home()) < 0.01f;
    }

    // ---- tool places

    /// <summary>
    /// The shampoo's and the shower's places from the tub's view: the given fraction of the screen's width,
    /// at the height the scene put the tool. The dryer's too, though it is placed again once the camera has
    /// moved in (see <see cref="ComputeLongHairPlaces"/>).
    /// </summary>
    private void ComputeTubPlaces()
    {
        (shampoo_finalPos, shampooOrigin) = PlaceAt(Shampoo, HairSpaLayout.ShampooViewportX);
        (shower_finalPos, showerOrigin) = PlaceAt(Shower, HairSpaLayout.ShowerViewportX);
        (dryer_finalPos, dryerOrigin) = PlaceAt(dryer, HairSpaLayout.DryerViewportX);
    }

    /// <summary>
    /// The serum's and the dryer's places from the camera as it is once it has moved in on the long-haired
    /// figure. Places taken from the tub's wider view would lie beyond the edges of the closer one, where the
    /// dryer and the serum could never be reached. The serum shares the shampoo's place.
    /// </summary>
    private void ComputeLongHairPlaces()
    {
        (shampoo_finalPos, shampooOrigin) = PlaceAt(serum, HairSpaLayout.ShampooViewportX);
        (dryer_finalPos, dryerOrigin) = PlaceAt(dryer, HairSpaLayout.DryerViewportX);
    }

    private (Vector3 Final, Vector3 Origin) PlaceAt(GameObject? tool, float viewportX)
    {
        var camera = MainCamera;
        if (tool is null || camera is null) return (Vector3.Zero, Vector3.Zero);
        float y = camera.WorldToViewportPoint(tool.transform.position).Y;
        var p = camera.ViewportToWorldPoint(new Vector3(viewportX, y, 0f));
        return (p, new Vector3(p.X, p.Y, 0f));
    }

    private Camera? MainCamera => Maincam is not null && Maincam.Exists ? Maincam : Camera.main;

    private static Vector3 Beside(Vector3 place, float dx) => new(place.X + dx, place.Y, place.Z);

    // ---- picking, dragging, releasing

    /// <summary>Pointer handling, every frame: a press on a tool picks it, a release (in the same frame too) sends it home.</summary>
    public void DragObjectToUse()
    {
        if (Input.pointerDown && CanPick && !IsPointerOverUIObject()) Pick();
        // Not "else": a finger that came down and lifted inside one frame lets go of what it just picked.
        if (Input.pointerUp) Release();
    }

    /// <summary>Tools are picked by touch, as on the phones; elsewhere they cannot be picked.</summary>
    private bool CanPick => Input.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public bool IsPointerOverUIObject() => World.Ui.IsPointerOverUI();

    private void Pick()
    {
        var camera = MainCamera;
        if (camera is null) return;
        var pointer = Input.mousePosition;
        var at = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        var hit = World.Physics.Raycast(new Vector2(at.X, at.Y), Vector2.Zero, 0f);
        if (hit.collider?.gameObject is not { } obj || Wrap(_table.ForIcon(obj.name)) is not { } tool || tool.Tool != obj) return;

        // A tool still flying home lands first, so it is never left in the air with its colliders off.
        _flights.LandAll(World.Tweener);
        PlaySound("ButtonClick");
        // A tool taken while it still slides in follows the finger at once.
        World.Tweener.Stop(obj);
        selectedObject = obj;
        originPosition = obj.transform.position;
        screenPosition = camera.WorldToScreenPoint(originPosition);
        offset = originPosition - camera.ScreenToWorldPoint(new Vector3(pointer, screenPosition.Z));
        isDragging = true;
        isInPanel = false;
        tool.Row.TakeOut();
        CloseEyes();
        tool.Row.Picked?.Invoke();
        if (tool.Tilts) obj.transform.localRotationZ = DraggedTilt;
        hintGuide?.Show(tool.Row.Hint);
    }

    private Vector3 FingerWorld(Camera camera) => camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, screenPosition.Z));

    private void Drag()
    {
        var camera = MainCamera;
        if (camera is null || ToolOf(selectedObject) is not { } tool) return;
        var p = FingerWorld(camera) + offset + tool.Row.DragShift;
        tool.Tool.transform.position = new Vector3(p.X, p.Y, originPosition.Z);
        tool.Row.Dragging?.Invoke();
    }

    private void Release()
    {
        isDragging = false;
        if (selectedObject is null || isInPanel || ToolOf(selectedObject) is not { } tool) return;
        World.Sound.StopSpecial();
        _flights.Fly(World.Tweener, tool.Row, tool.Home(), ReturnSeconds, _ => Land(tool));
        LetEyesBlink();
        tool.Tool.transform.localRotationZ = 0f;
        tool.Row.Released?.Invoke();
    }

    // ---- task reports

    public void FoamTaskComplete() => Complete(nameof(FoamTaskComplete));

    public void ShowerTaskComplete() => Complete(nameof(ShowerTaskComplete));

    public void ConditionerTaskComplete() => Complete(nameof(ConditionerTaskComplete));

    public void DryerTaskComplete() => Complete(nameof(DryerTaskComplete));

    public void SerumTaskComplete() => Complete(nameof(SerumTaskComplete));

    /// <summary>
    /// A task is done: its tool flies off and its landing decides what comes next. The report sends its own
    /// tool, also when the tool is no longer in the hand (the serum's fades end two seconds after the touch, and a
    /// serum put down meanwhile would otherwise wait at its place with the stage's last step never taken).
    /// </summary>
    private void Complete(string report)
    {
        Log.Write(report);
        isDragging = false;
        if (Wrap(_table.ForReport(report)) is not { } tool || _retired.Contains(tool.Tool)) return;
        bool held = selectedObject == tool.Tool;
        if (!held && selectedObject is not null) return;
        isInPanel = true;
        World.Sound.StopSpecial();
        SetPolygon(tool.Tool, false);
        // The way out replaces a flight home still under way.
        _flights.Cancel(tool.Row);
        World.Tweener.MoveTo(tool.Tool, tool.Tool.transform.position, tool.Exit(), ExitSeconds, ExitDelay, TweenerEaseType.Linear, () => Land(tool));
        tool.Tool.transform.localRotationZ = 0f;
        tool.Leaving();
        hintGuide?.Hide(tool.Row.Hint);
    }

    // ---- putting a tool down

    /// <summary>The end of the held tool's flight: it is put down, and a finished task leads on to the next.</summary>
    public void PlaceObjectInPanel()
    {
        if (ToolOf(selectedObject) is { } tool) Land(tool);
    }

    private void Land(HairSpaTool tool)
    {
        LetEyesBlink();
        hintGuide?.Hide(tool.Row.Hint);
        tool.Row.Landed?.Invoke();
        if (selectedObject == tool.Tool) selectedObject = null;
    }

    private void LandShampoo(GameObject shampoo)
    {
        SetFirstChildCollider(shampoo, false);
        if (foamCounter >= totalFoam)
        {
            Retire(shampoo);
            Burst();
            BringIn(Shower, Beside(shower_finalPos, HairSpaLayout.SlideDistance), showerOrigin);
            EnableALLFoam();
        }
        else SetPolygon(shampoo, true);
    }

    private void LandShower(GameObject shower)
    {
        SetFirstChildCollider(shower, false);
        // The foam's rinse counts only once the shampoo's task is done (the count starts below zero), and the
        // conditioner's only once the conditioner has been put on and then washed off.
        bool foamed = Shampoo is not null && _retired.Contains(Shampoo);
        if (foamed && foamCounter < 0 && !isFoamTaskComplete)
        {
            // Every foamed bubble is washed: their fades stop a step short of clear, and the faint rings they leave
            // would stay on her face and hair for the rest of the stage.
            SetActive(foamParent, false);
            Burst();
            BringIn(Conditioner, Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance), shampooOrigin);
            SetActive(conditionerOnHair, true);
            isFoamTaskComplete = true;
            // Off stage until the conditioner is on: the conditioner's landing brings it back and lets it be picked.
            return;
        }
        if (isConditionerApplied && isConditionerRemoved)
        {
            Retire(shower);
            Burst();
            CloseDoor();
        }
        else SetPolygon(shower, true);
    }

    private void LandConditioner(GameObject conditioner)
    {
        SetFirstChildCollider(conditioner, false);
        if (isConditionerApplied)
        {
            Retire(conditioner);
            Burst();
            BringIn(Shower, Beside(shower_finalPos, HairSpaLayout.SlideDistance), showerOrigin);
            SetPolygon(Shower, true);
            SetPolygon(conditionerOnHair, true);
        }
        else SetPolygon(conditioner, true);
    }

    private void LandDryer(GameObject hairDryer)
    {
        if (isLeftHairDry_Completed && isRightHairDry_Completed && isBackHairDry_Completed)
        {
            Retire(hairDryer);
            Burst();
            BringIn(serum, Beside(shampoo_finalPos, -HairSpaLayout.SlideDistance), shampooOrigin);
        }
        else
        {
            SetFirstChildCollider(hairDryer, false);
            SetPolygon(hairDryer, true);
            ShowDropsOnWetHair();
        }
    }

    private void LandSerum(GameObject bottle)
    {
        if (isSerumAppliedOnLeft && isSerumAppliedOnRight)
        {
            Retire(bottle);
            Burst();
            if (ButtonNext is not null && ButtonNext.Exists) ButtonNext.gameObject.SetActive(true);
        }
        else SetPolygon(bottle, true);
    }

    private void Retire(GameObject tool) => _retired.Add(tool);

    /// <summary>Slides a tool to its place: 0.5 s, after 2 s.</summary>
    private void BringIn(GameObject? tool, Vector3 from, Vector3 to)
    {
        if (tool is null || !tool.Exists) return;
        World.Tweener.MoveTo(tool, from, to, BringInSeconds, BringInDelay, TweenerEaseType.Linear);
    }

    /// <summary>The completion burst and its sound.</summary>
    private void Burst()
    {
        if (taskCompleteParticle is not null && taskCompleteParticle.Exists)
            foreach (var system in taskCompleteParticle.GetComponentsInChildren<ParticleSystem>()) system.Play();
        PlaySound("particle");
    }

    /// <summary>Makes the grown bubbles washable.</summary>
    public void EnableALLFoam() => SpaFoam.SetColliders(foamParent, true);

    /// <summary>
    /// The dryer has been put down with hair still wet: the drops come back on the parts not yet dry. (Hidden
    /// for good at the dryer's first pick, they would leave wet hair looking dry.)
    /// </summary>
    private void ShowDropsOnWetHair()
    {
        if (waterDropsParent is null || !waterDropsParent.Exists) return;
        waterDropsParent.SetActive(true);
        foreach (var (drop, part) in waterDrops)
            if (drop.Exists) drop.SetActive(!IsDry(part));
    }

    internal bool IsDry(string part) => part switch
    {
        HairSpaNames.HairLeft => isLeftHairDry_Completed,
        HairSpaNames.HairRight => isRightHairDry_Completed,
        _ => isBackHairDry_Completed,
    };

    // ---- doors and the change of figure

    public void CloseDoor()
    {
        MoveDoor(doorLeft, -HairSpaLayout.DoorClosedX);
        MoveDoor(doorRight, HairSpaLayout.DoorClosedX);
        StartSequence(ChangeCharacter());
    }

    /// <summary>Tweens a door to a local x of its frame.</summary>
    private void MoveDoor(GameObject? door, float localX)
    {
        if (door is null || !door.Exists) return;
        var frame = door.transform.parent;
        var to = frame is null ? new Vector3(localX, 0f, 0f) : frame.TransformPoint(new Vector3(localX, 0f, 0f));
        World.Tweener.MoveTo(door, door.transform.position, to, DoorSeconds, DoorDelay, TweenerEaseType.Linear);
    }

    public IEnumerator ChangeCharacter()
    {
        yield return new WaitForSeconds(ChangeWait);
        if (cam is not null && cam.Exists)
        {
            cam.sceneWidth = HairSpaLayout.LongHairSceneWidth;
            cam.enabled = false;
        }
        if (MainCamera is { } camera) camera.orthographicSize = HairSpaLayout.LongHairCameraSize;
        SetActive(characterWithTub, false);
        SetActive(characterWithLongHair, true);
        if (longHairEyeBlinkAnimator is not null) eyeBlinkAnimator = longHairEyeBlinkAnimator;
        if (longHairTaskCompleteParticle is not null) taskCompleteParticle = longHairTaskCompleteParticle;
        ComputeLongHairPlaces();
        MoveDoor(doorLeft, -HairSpaLayout.DoorOpenX);
        MoveDoor(doorRight, HairSpaLayout.DoorOpenX);
        StartSequence(ShowDryer());
    }

    public IEnumerator ShowDryer()
    {
        yield return new WaitForSeconds(DryerWait);
        SetActive(waterDropsParent, true);
        BringIn(dryer, Beside(dryer_finalPos, HairSpaLayout.SlideDistance), dryerOrigin);
    }

    // ---- the way out

    /// <summary>The Next button: back to the level map through the loading scene.</summary>
    public void FinishHairSpa()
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

    public void HideSavePopup() => CloseSavePopup();

    public override void HideObjects()
    {
        SpaNextButton.SetShown(ButtonNext, false);
        SetActive(PanelObjects, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SpaNextButton.SetShown(ButtonNext, true);
        SetActive(PanelObjects, true);
        SetSettingsButtons(true);
    }

    // ---- eyes

    private void CloseEyes() => SpaEyes.Close(eyeBlinkAnimator, eyeClose);

    private void LetEyesBlink() => SpaEyes.Open(eyeBlinkAnimator);

    // ---- small helpers

    private static void SetPolygon(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }

    private static void SetOwnCircle(GameObject obj, bool on)
    {
        if (obj.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = on;
    }

    /// <summary>Switches the working part of a tool, its first child's collider (the dryer's nozzle, the shower's water).</summary>
    private static void SetFirstChildCollider(GameObject obj, bool on)
    {
        if (obj.transform.childCount > 0 && obj.transform.GetChild(0).gameObject.GetComponent<Collider2D>() is { } part)
            part.enabled = on;
    }

    private static ParticleSystem? FirstChildParticles(GameObject obj) =>
        obj.transform.childCount > 0 ? obj.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null;
}
