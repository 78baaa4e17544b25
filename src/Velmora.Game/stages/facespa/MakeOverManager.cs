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

    private static readonly Vector3 SoapShift = new(-0.5f, -0.5f, 0f);
    private static readonly Vector3 GreenMaskShift = new(0.4f, 0f, 0f);
    private static readonly Vector3 OtherShift = new(0.5f, 0.5f, 0f);

#pragma warning disable CA2211 // the live controller, reached by the face objects; the test harness resets it by name
    public static MakeOverManager? Instance;
#pragma warning restore CA2211

    // ---- drag state

    public GameObject? selectedObject;
    public bool isDragging;
    public bool isInPanel;
    private Vector3 originPosition;

    /// <summary>
    /// The slots in the strip's row of the tools dragged out of the strip themselves, as found at their first pick.
    /// They go home to their slot, not to where they were picked up: a second touch while resting on the nose, or
    /// a page slide while out, would otherwise leave them on the face or off their page.
    /// </summary>
    private readonly Dictionary<GameObject, Vector3> _homeSlots = [];
    private Vector3 screenPosition;
    private Vector3 offset;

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
    public GameObject?[] hint = new GameObject?[12];

    /// <summary>
    /// For each hint ring, whether its spot needs no more work: a done spot loses its ring and the hand moves
    /// on to a spot still to do. Rings not listed point at their spot for as long as the tool is out.
    /// </summary>
    internal readonly Dictionary<GameObject, Func<bool>> hintSpotDone = [];

    /// <summary>Patches of the dull veils over the lids, shown only while the eyes are shut (the veils leave open eyes bare).</summary>
    internal GameObject?[] closedLidVeils = [];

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
        if (CanPick) Pick();
        if (IsReleased) Release();
        if (isDragging && Input.touchCount == 1 && selectedObject is not null) Drag();
        CloseSavePopupOnBack();
    }

    protected override void LateUpdate()
    {
        KeepHintOnWhatIsLeft();
        VeilClosedLids();
    }

    // ---- picking

    private bool CanPick =>
        Input.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer
        && Input.touchCount == 1 && Input.pointerDown && !World.Ui.IsPointerOverUI();

    private bool IsReleased
    {
        get
        {
            if (Input.platform != RuntimePlatform.Android) return Input.pointerUp;
            if (Input.touchCount != 1) return false;
            var phase = Input.GetTouch(0).phase;
            return phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
    }

    private void Pick()
    {
        var camera = Camera.main;
        if (camera is null) return;
        var pointer = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        var hit = World.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f);
        if (hit.gameObject is not { } icon || !FaceSpaNames.Icons.Contains(icon.name)) return;

        PlaySound("ButtonClick");
        selectedObject = icon;
        if (IsDraggedItself(icon) && !_homeSlots.ContainsKey(icon)) _homeSlots[icon] = icon.transform.localPosition;
        originPosition = icon.transform.position;
        screenPosition = camera.WorldToScreenPoint(originPosition);
        offset = originPosition - camera.ScreenToWorldPoint(new Vector3(pointer, screenPosition.Z));
        isDragging = true;
        isInPanel = false;
        var (dragged, hintIndex) = PickExtraSteps(icon);
        selectedObject = dragged;
        ShowHint(hintIndex);
    }

    /// <summary>What picking each icon does besides taking the tool; returns the object that follows the finger and the hint to show.</summary>
    private (GameObject? Dragged, int Hint) PickExtraSteps(GameObject icon)
    {
        switch (icon.name)
        {
            case FaceSpaNames.SoapPanel:
                SetSprite(icon, soapPanel_Empty);
                SetIconCollider(icon, false);
                StopBlinking();
                EnableALLFoam();
                return (soap_Scene, 0);
            case FaceSpaNames.ShowerPanel1:
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                EnableALLFoam();
                return (shower_Scene, 1);
            case FaceSpaNames.ShowerPanel2:
            case FaceSpaNames.ShowerPanel3:
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                return (shower_Scene, 1);
            case FaceSpaNames.GreenMaskPanel:
                PickMask(icon, greenMaskPanel_Empty, greenMask, greenMaskEffect, greenScratchScript, otherLayer: blueMask);
                return (greenMask_Scene, 2);
            case FaceSpaNames.BlueMaskPanel:
                PickMask(icon, blueMaskPanel_Empty, blueMask, blueMaskEffect, blueScratchScript, otherLayer: greenMask);
                return (blueMask_Scene, 6);
            case FaceSpaNames.SteamPanel:
                SpecialSound.PlayIfIdle(World.Sound, "Steam");
                SetIconCollider(icon, false);
                SetSortingOrder(icon, PickedIconOrder);
                StopBlinking();
                FirstChildParticles(icon)?.Play();
                return (icon, 3);
            case FaceSpaNames.PimpleRemoverPanel:
                SetIconCollider(icon, false);
                SetCircleCollider(icon, true);
                SetSortingOrder(icon, PickedIconOrder);
                return (icon, 4);
            case FaceSpaNames.EyebrowPanel:
                SetIconCollider(icon, false);
                SetSortingOrder(icon, PickedIconOrder);
                return (icon, 5);
            case FaceSpaNames.CreamPanel:
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                return (tube_Scene, 8);
            case FaceSpaNames.SoapSpongePanel:
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                return (soapSponge_Scene, 9);
            case FaceSpaNames.NoseBlackHeadPanel:
                SetSortingOrder(icon, PickedIconOrder);
                return (icon, 10);
            case FaceSpaNames.SpongePanel:
                SetSprite(icon, sponge_Empty);
                SetIconCollider(icon, false);
                return (sponge_Scene, 11);
            case FaceSpaNames.EyeMaskLeftPanel:
                DisableALLFoam();
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                StopBlinking();
                return (eyeMaskLeft_Scene, 7);
            case FaceSpaNames.EyeMaskRightPanel:
                DisableALLFoam();
                MakeInvisible(icon);
                SetIconCollider(icon, false);
                StopBlinking();
                return (eyeMaskRight_Scene, 7);
            default:
                return (icon, -1);
        }
    }

    private void PickMask(GameObject icon, Sprite? emptyLook, GameObject? layer, GameObject? effect, GameObject? painter, GameObject? otherLayer)
    {
        DisableMask();
        SetSprite(icon, emptyLook);
        SetIconCollider(icon, false);
        StopBlinking();
        DisableALLFoam();
        Enable_Pimple_BlackHeads();
        SpriteFade.SetAlpha(layer, 1f);
        SetActive(effect, true);
        // Both layers answer to the same brush tag: while one mask is being put on, the other keeps its paint but
        // takes none. It is switched back on when the tool lands, or a mask painted earlier could not be washed off.
        SetIconCollider(otherLayer, false);
        StartPainting(painter);
    }

    /// <summary>
    /// Every release puts both painting holders away, so a mask that is picked again gets its holder back:
    /// activation starts a fresh mask, just as the pick starts afresh with no blobs.
    /// </summary>
    private static void StartPainting(GameObject? painter)
    {
        if (painter is null || !painter.Exists) return;
        var effect = painter.GetComponent<ScratchMaskEffect>();
        if (effect is not null)
        {
            FaceSpaMaskFrame.Fit(effect);
            effect.startMasking = true;
        }
        // Activating runs the painting's set-up again, also when the holder was still active.
        painter.SetActive(false);
        painter.SetActive(true);
    }

    // ---- releasing and dragging

    private void Release()
    {
        isDragging = false;
        if (selectedObject is null || isInPanel) return;
        World.Sound.StopSpecial();
        Vector3 target;
        if (selectedObject == shower_Scene)
        {
            if (foamCounter < 1) ResumeBlinking();
            target = originPosition + ShowerShift;
        }
        else
        {
            if (selectedObject == greenMask_Scene) StopPainting(greenScratchScript);
            if (selectedObject == blueMask_Scene) StopPainting(blueScratchScript);
            SetActive(greenScratchScript, false);
            SetActive(blueScratchScript, false);
            if (selectedObject == soap_Scene && foamCounter < 1) ResumeBlinking();
            if (selectedObject.name == FaceSpaNames.PimpleRemoverPanel) SetCircleCollider(selectedObject, false);
            target = originPosition;
        }
        FlyBack(target);
    }

    private static void StopPainting(GameObject? painter)
    {
        if (painter?.GetComponent<ScratchMaskEffect>() is { } effect) effect.startMasking = false;
    }

    private void Drag()
    {
        var camera = Camera.main;
        if (camera is null || selectedObject is null) return;
        var pointer = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPosition.Z));
        var shift = DragShift(selectedObject);
        selectedObject.transform.position = new Vector3(world.X + offset.X + shift.X, world.Y + offset.Y + shift.Y, world.Z + offset.Z);

        if (selectedObject == shower_Scene) SpecialSound.PlayIfIdle(World.Sound, "Shower");
        else if (selectedObject.name == FaceSpaNames.SteamPanel) SpecialSound.PlayIfIdle(World.Sound, "Steam");
    }

    private Vector3 DragShift(GameObject dragged)
    {
        if (dragged == shower_Scene) return ShowerShift;
        if (dragged == soap_Scene) return SoapShift;
        if (dragged == greenMask_Scene) return GreenMaskShift;
        if (dragged.name is FaceSpaNames.PimpleRemoverPanel or FaceSpaNames.EyebrowPanel or FaceSpaNames.SteamPanel
            or FaceSpaNames.NoseBlackHeadPanel) return Vector3.Zero;
        if (dragged == tube_Scene || dragged == soapSponge_Scene || dragged == sponge_Scene
            || dragged == eyeMaskLeft_Scene || dragged == eyeMaskRight_Scene) return Vector3.Zero;
        return OtherShift;
    }

    private static bool IsDraggedItself(GameObject tool) =>
        tool.name is FaceSpaNames.SteamPanel or FaceSpaNames.PimpleRemoverPanel or FaceSpaNames.EyebrowPanel or FaceSpaNames.NoseBlackHeadPanel;

    private void FlyBack(Vector3 target)
    {
        if (selectedObject is null) return;
        if (_homeSlots.TryGetValue(selectedObject, out var slot) && selectedObject.transform.parent is { } row) target = row.TransformPoint(slot);
        World.Tweener.MoveTo(selectedObject, selectedObject.transform.position, target, ReturnSeconds, 0f, TweenerEaseType.Linear,
            PlaceObjectInPanel);
    }

    // ---- task reports

    public void ShowerTaskComplete() => SendBack(nameof(ShowerTaskComplete), ShowerShift);

    public void GreenMaskTaskComplete() => SendBack(nameof(GreenMaskTaskComplete), ShowerShift);

    public void BlueMaskTaskComplete() => SendBack(nameof(BlueMaskTaskComplete), ShowerShift);

    public void PimpleTaskComplete() => SendBack(nameof(PimpleTaskComplete), Vector3.Zero);

    public void EyebrowTaskComplete() => SendBack(nameof(EyebrowTaskComplete), Vector3.Zero);

    public void CheekDirtTaskComplete() => SendBack(nameof(CheekDirtTaskComplete), Vector3.Zero);

    public void NoseBlackHeadTaskComplete() => SendBack(nameof(NoseBlackHeadTaskComplete), Vector3.Zero);

    public void SpongeTaskComplete()
    {
        SendBack(nameof(SpongeTaskComplete), Vector3.Zero);
        SetActive(ButtonNext, true);
    }

    private void SendBack(string report, Vector3 shift)
    {
        Log.Write(report);
        isDragging = false;
        if (selectedObject is null) return;
        World.Sound.StopSpecial();
        FlyBack(originPosition + shift);
    }

    /// <summary>The end of a return flight: the tool is back in its place in the strip, and a finished task's burst plays.</summary>
    public void PlaceObjectInPanel()
    {
        var placed = selectedObject;
        if (placed is null) return;
        isInPanel = true;
        DisableHint();
        if (_homeSlots.TryGetValue(placed, out var slot)) placed.transform.localPosition = slot;

        if (placed == soap_Scene)
        {
            if (foamCounter < 1) ResumeBlinking();
            Park(placed, soapSceneOrigin);
            SetSprite(soap_Panel, soapPanel_Normal);
            SetActive(soap_Panel, true);
            SetIconCollider(soap_Panel, true);
        }
        else if (placed == shower_Scene)
        {
            if (foamCounter < 1) ResumeBlinking();
            Park(placed, showerSceneOrigin);
            foreach (var icon in ShowerIcons)
            {
                MakeOpaque(icon);
                SetActive(icon, true);
            }
            bool owed = (foamCounter < 1 && isShowerTaskCompleted && showParticle) || (isMaskTaskCompleted && showParticle)
                        || (isBlueMaskTaskCompleted && showParticle);
            if (owed)
            {
                Burst(pulse: true);
                showParticle = false;
            }
            foreach (var icon in ShowerIcons) SetIconCollider(icon, true);
            SetIconCollider(greenMask, true);
            SetIconCollider(blueMask, true);
        }
        else if (placed == greenMask_Scene)
        {
            ResumeBlinking();
            Park(placed, soapSceneOrigin);
            SetSprite(greenMask_Panel, greenMaskPanel_Normal);
            SetActive(greenMask_Panel, true);
            SetIconCollider(greenMask_Panel, true);
            // The blue layer was kept out of the green brush's way; its paint can be washed again.
            SetIconCollider(blueMask, true);
        }
        else if (placed == blueMask_Scene)
        {
            ResumeBlinking();
            Park(placed, soapSceneOrigin);
            SetSprite(blueMask_Panel, blueMaskPanel_Normal);
            SetActive(blueMask_Panel, true);
            SetIconCollider(blueMask_Panel, true);
            SetIconCollider(greenMask, true);
        }
        else if (placed.name == FaceSpaNames.SteamPanel)
        {
            ResumeBlinking();
            SetIconCollider(placed, true);
            SetSortingOrder(placed, IconOrder);
            FirstChildParticles(placed)?.Stop();
        }
        else if (placed.name == FaceSpaNames.PimpleRemoverPanel)
        {
            ResumeBlinking();
            SetIconCollider(placed, true);
            SetCircleCollider(placed, true);
            SetSortingOrder(placed, IconOrder);
            if (isPimpleTaskComplete && showPimpleParticle)
            {
                Burst(pulse: true);
                showPimpleParticle = false;
            }
        }
        else if (placed.name == FaceSpaNames.EyebrowPanel)
        {
            ResumeBlinking();
            SetIconCollider(placed, true);
            SetSortingOrder(placed, IconOrder);
            if (isEyebrowTaskComplete && showEyebrowParticle)
            {
                Burst(pulse: true);
                showEyebrowParticle = false;
            }
        }
        else if (placed == tube_Scene)
        {
            Park(placed, soapSceneOrigin);
            MakeOpaque(tube_Panel);
            SetIconCollider(tube_Panel, true);
        }
        else if (placed == soapSponge_Scene)
        {
            Park(placed, soapSceneOrigin);
            MakeOpaque(soapSponge_Panel);
            SetIconCollider(soapSponge_Panel, true);
            if (isCheekDirtTaskComplete && showCheekDirtParticle)
            {
                Burst(pulse: true);
                showCheekDirtParticle = false;
            }
        }
        else if (placed.name == FaceSpaNames.NoseBlackHeadPanel)
        {
            SetIconCollider(placed, true);
            SetSortingOrder(placed, IconOrder);
            if (showNoseBlackHeadParticle)
            {
                Burst(pulse: true);
                showNoseBlackHeadParticle = false;
            }
        }
        else if (placed == sponge_Scene)
        {
            Park(placed, soapSceneOrigin);
            SetIconCollider(sponge_Panel, true);
            SetSprite(sponge_Panel, sponge_Normal);
            if (showSpongeParticle)
            {
                Burst(pulse: false);
                showSpongeParticle = false;
            }
        }
        else if (placed == eyeMaskLeft_Scene)
        {
            Park(placed, soapSceneOrigin);
            MakeOpaque(eyeMaskLeft_Panel);
            SetIconCollider(eyeMaskLeft_Panel, true);
        }
        else if (placed == eyeMaskRight_Scene)
        {
            Park(placed, soapSceneOrigin);
            MakeOpaque(eyeMaskRight_Panel);
            SetIconCollider(eyeMaskRight_Panel, true);
        }

        selectedObject = null;
    }

    private IEnumerable<GameObject?> ShowerIcons => [shower_Panel1, shower_Panel2, shower_Panel3];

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

    public void DisableHint()
    {
        foreach (var h in hint) SetActive(h, false);
    }

    /// <summary>One hint at a time: the one for the tool just picked.</summary>
    private void ShowHint(int index)
    {
        DisableHint();
        if (index < 0 || index >= hint.Length || hint[index] is not { } shown || !shown.Exists) return;
        shown.SetActive(true);
        foreach (var child in shown.transform.Children)
            if (child.gameObject.name is HintRing or HintHandAnchor) child.gameObject.SetActive(true);
        KeepHintOnWhatIsLeft();
    }

    internal const string HintRing = "Ring";
    internal const string HintHandAnchor = "HandAnchor";

    /// <summary>The pointing hand's fingertip stops this far below-right of its spot, so the ring it points at stays in view.</summary>
    internal static readonly Vector3 HintHandGap = new(0.1f, -0.45f, 0f);

    /// <summary>Within this distance of the finger or the tool the hand is gone; it is back in full this much further out.</summary>
    internal const float HintHandClear = 1.4f, HintHandFadeSpan = 1.2f;

    private GameObject? ShownHint()
    {
        foreach (var h in hint)
            if (h is not null && h.Exists && h.activeSelf) return h;
        return null;
    }

    /// <summary>
    /// A hint is for the tool in the finger: it goes once the tool is put down (on the face or back in the
    /// strip), its rings leave spots that are done, its hand points at a spot still to do and makes way for the tool.
    /// </summary>
    private void KeepHintOnWhatIsLeft()
    {
        var shown = ShownHint();
        if (shown is null) return;
        if (!isDragging || selectedObject is null)
        {
            DisableHint();
            return;
        }

        Transform? anchor = null;
        GameObject? nextSpot = null;
        var parts = shown.transform;
        for (int i = 0; i < parts.childCount; i++)
        {
            var child = parts.GetChild(i);
            var part = child.gameObject;
            if (part.name == HintHandAnchor) anchor = child;
            if (part.name != HintRing) continue;
            bool toDo = !hintSpotDone.TryGetValue(part, out var done) || !done();
            if (part.activeSelf != toDo) part.SetActive(toDo);
            if (toDo) nextSpot ??= part;
        }
        if (anchor is null) return;
        if (nextSpot is null)
        {
            if (anchor.gameObject.activeSelf) anchor.gameObject.SetActive(false);
            return;
        }
        anchor.position = nextSpot.transform.position + HintHandGap;
        FadeHintHandNearTool(anchor);
    }

    private void FadeHintHandNearTool(Transform anchor)
    {
        var camera = Camera.main;
        if (camera is null || anchor.childCount == 0) return;
        var hand = anchor.GetChild(0);
        var at = hand.position;
        var finger = camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, screenPosition.Z));
        float near = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(finger.X, finger.Y));
        if (selectedObject?.GetComponent<SpriteRenderer>() is { } tool)
        {
            var centre = tool.bounds.center;
            near = MathF.Min(near, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(centre.X, centre.Y)));
        }
        SpriteFade.SetAlpha(hand.gameObject, Math.Clamp((near - HintHandClear) / HintHandFadeSpan, 0f, 1f));
    }

    private SpriteRenderer? _eyes;

    private void VeilClosedLids()
    {
        if (closedLidVeils.Length == 0) return;
        if (_eyes is null || !_eyes.Exists) _eyes = eyeBlinkAnimator?.GetComponent<SpriteRenderer>();
        bool shut = _eyes is not null && _eyes.sprite is not null;
        foreach (var veil in closedLidVeils)
            if (veil is not null && veil.Exists && veil.activeSelf != shut) veil.SetActive(shut);
    }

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

    public override void HideObjects()
    {
        SetActive(Panel, false);
        SetActive(Objects, false);
        SetActive(Buttons, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SetActive(Panel, true);
        SetActive(Objects, true);
        SetActive(Buttons, true);
        SetSettingsButtons(true);
    }

    // ---- small helpers on icons and tools

    /// <summary>Puts a scene copy back where it waits: taken out of the world for a moment so its contacts end.</summary>
    private static void Park(GameObject copy, Vector3 at)
    {
        copy.SetActive(false);
        copy.transform.position = at;
        copy.transform.localRotationZ = 0f;
        copy.SetActive(true);
    }

    private static void MakeInvisible(GameObject? icon) => SpriteFade.SetAlpha(icon, 0f);

    private static void MakeOpaque(GameObject? icon) => SpriteFade.SetAlpha(icon, 1f);

    private static void SetSprite(GameObject? icon, Sprite? sprite)
    {
        if (icon?.GetComponent<SpriteRenderer>() is { } renderer && sprite is not null) renderer.sprite = sprite;
    }

    internal static void SetIconCollider(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }

    private static void SetCircleCollider(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = on;
    }

    private static void SetSortingOrder(GameObject? obj, int order)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } renderer) renderer.sortingOrder = order;
    }

    private static ParticleSystem? FirstChildParticles(GameObject icon) =>
        icon.transform.childCount > 0 ? icon.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null;
}
