using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a tree of UI elements.
/// <para>
/// Units. Screen pixels have their origin at the lower left of the drawable screen, y up; pointer
/// positions, UI draw items and the <c>transform.position</c> of every element under a screen-space
/// canvas are in screen pixels. Reference units are what a UI designer lays out in: a 1080 × 1920
/// reference screen. <c>anchoredPosition</c>, <c>sizeDelta</c>, <c>rect</c> and <c>fontSize</c> of
/// elements under a canvas are in reference units; the canvas's own transform turns them into screen
/// pixels by scaling with <see cref="scaleFactor"/> (screen pixels per reference unit) and placing its
/// centre at the screen centre. So the canvas's rect always covers the whole screen:
/// <c>screen size / scaleFactor</c> reference units, pivot in the middle.
/// </para>
/// <para>
/// Scaling follows the screen: scaleFactor = 2^lerp(log2(screenWidth / referenceWidth),
/// log2(screenHeight / referenceHeight), matchWidthOrHeight). With 0 the reference width always
/// fills the screen width, with 1 the reference height fills the height, 0.5 splits the difference
/// evenly on a log scale (a 540 × 960 window gives 0.5, 1080 × 1080 gives about 0.75).
/// </para>
/// <para>
/// A world-space canvas is not driven: its rect transform is laid out like any other, in world units,
/// and its elements are drawn by the cameras (<see cref="UiSystem.CollectWorldSpaceDrawItems"/>) and
/// ray-cast through <see cref="worldCamera"/>.
/// </para>
/// A canvas inside another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Component, ISortingOrder
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight = 0.5f;
    private int _sortingOrder;
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    internal int registrationOrder;

    public RenderMode renderMode
    {
        get => _renderMode;
        set { if (_renderMode == value) return; _renderMode = value; Relayout(); World.Ui.OnCanvasOrderChanged(); }
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set { if (_referenceResolution == value) return; _referenceResolution = value; Relayout(); }
    }

    /// <summary>0 matches the screen width, 1 the height; values between blend on a log scale.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { var v = Mathf.Clamp01(value); if (_matchWidthOrHeight == v) return; _matchWidthOrHeight = v; Relayout(); }
    }

    /// <summary>Among canvases of one render mode, higher orders draw on top and are hit first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; World.Ui.OnCanvasOrderChanged(); }
    }

    /// <summary>The camera that sees a world-space canvas; unused for screen space.</summary>
    public IScreenToWorld? worldCamera { get; set; }

    /// <summary>Screen pixels per reference unit (1 for a world-space canvas).</summary>
    public float scaleFactor
    {
        get
        {
            if (_renderMode != RenderMode.ScreenSpaceOverlay) return 1f;
            var screen = World.Screen;
            return ScaleFor(screen.width, screen.height, _referenceResolution, _matchWidthOrHeight);
        }
    }

    /// <summary>The scale rule on its own, for tools and tests.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / reference.X);
        float logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, Mathf.Clamp01(match)));
    }

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException(
            $"The canvas on {gameObject.Path} needs a UI object (create it with ui: true).");

    /// <summary>True when no ancestor carries a canvas: this canvas draws its tree itself.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>True when this canvas pins its rect transform to the screen.</summary>
    internal bool drivesScreen => _renderMode == RenderMode.ScreenSpaceOverlay && isRootCanvas;

    protected internal override void OnEnable()
    {
        _ = rectTransform;
        World.Ui.Register(this);
        Relayout();
    }

    protected internal override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Lays the whole tree out again (after a resize or a change of the scale settings).</summary>
    internal void Relayout()
    {
        if (gameObject is null || transform is not RectTransform rt) return;
        rt.ApplyLayout();
        rt.LayoutChildren();
    }
}
