using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One tool of a spa stage, as its controller's pick, drag, return and landing read it: the icon a touch picks
/// it by, the object that follows the finger, the icon's looks in and out of the strip, the drag shift, where it
/// goes back to, its hint, and what its landing decides. A stage builds one of these per pickable icon into a
/// <see cref="SpaToolTable"/> when its scene starts; everything stage-specific goes in the step delegates,
/// so the controller never asks again which kind of tool it holds.
/// </summary>
/// <remarks>
/// Several rows may share one dragged object (the face spa's three shower icons all hand out the one
/// shower); the landing of any of them restores every icon in <see cref="IconsBack"/>.
/// A tool dragged out of the strip itself (no <see cref="Dragged"/> of its own) goes home to the slot it had
/// in the strip's row when the table was built, wherever it was picked up from; a scene copy is parked at
/// <see cref="ParkAt"/> while its icon is in the strip.
/// </remarks>
public sealed class SpaTool
{
    private Vector3 _homeSlot;
    private bool _hasHomeSlot;

    /// <summary>The object name a touch must hit to pick this tool.</summary>
    public required string IconName { get; init; }

    /// <summary>The icon the touch hits (for a tool dragged itself, the tool).</summary>
    public required GameObject? Icon { get; init; }

    /// <summary>The scene copy that follows the finger; null when the icon itself is dragged.</summary>
    public GameObject? Dragged { get; init; }

    /// <summary>What follows the finger, flies back and lands: the scene copy, or the icon itself.</summary>
    public GameObject? Moved => Dragged ?? Icon;

    public bool IsDraggedItself => Dragged is null;

    public SpaIconWhenOut WhenOut { get; init; } = SpaIconWhenOut.Unchanged;

    /// <summary>The icon with the tool in place (restored at landing); null keeps the icon's sprite.</summary>
    public Sprite? FullLook { get; init; }

    /// <summary>The icon with the tool taken out (<see cref="SpaIconWhenOut.EmptyLook"/>).</summary>
    public Sprite? EmptyLook { get; init; }

    /// <summary>The icon's polygon collider is off while the tool is out (false: it stays on, so the tool can be picked again where it lies).</summary>
    public bool IconColliderOffWhileOut { get; init; } = true;

    /// <summary>The icons shown in full again when the tool lands; by default the tool's own icon.</summary>
    public IReadOnlyList<GameObject?>? IconsBack { get; init; }

    /// <summary>Added to the finger's world point while dragging, so the working end of the tool sits where the player looks.</summary>
    public Vector3 DragShift { get; init; }

    /// <summary>Added to the place the tool was picked at to give the end of its flight home.</summary>
    public Vector3 ReturnShift { get; init; }

    /// <summary>Where the scene copy waits while its icon is in the strip; unused for a tool dragged itself.</summary>
    public Vector3 ParkAt { get; init; }

    /// <summary>A tool dragged itself is drawn in this sorting order while out, and in <see cref="SortingInStrip"/> back home; null leaves its order alone.</summary>
    public int? SortingWhileOut { get; init; }

    public int SortingInStrip { get; init; }

    /// <summary>The hint shown while the tool is in hand.</summary>
    public GameObject? Hint { get; init; }

    /// <summary>The stage's own steps when the tool is picked, after the icon has been emptied.</summary>
    public Action? Picked { get; init; }

    /// <summary>Runs every frame the tool follows the finger (a looping sound, say).</summary>
    public Action? Dragging { get; init; }

    /// <summary>The stage's own steps when the finger lets go of the tool, before it flies home.</summary>
    public Action? Released { get; init; }

    /// <summary>The stage's own steps when the tool is back in the strip, after its icons are restored and before any owed burst.</summary>
    public Action? Landed { get; init; }

    /// <summary>The completion burst the landing may owe; null for a tool that finishes nothing.</summary>
    public SpaOwedBurst? Burst { get; init; }

    /// <summary>The task reports (by operation name) that send this tool back.</summary>
    public IReadOnlyList<string> Reports { get; init; } = [];

    /// <summary>Remembers where a tool dragged itself sits in the strip's row; done once, while the strip is at rest.</summary>
    public void RememberHomeSlot()
    {
        if (!IsDraggedItself || Icon is null || !Icon.Exists) return;
        _homeSlot = Icon.transform.localPosition;
        _hasHomeSlot = true;
    }

    /// <summary>
    /// The world end of the flight home. A tool dragged itself goes to its slot in the row, wherever the row is
    /// now (a page may have slid since); a scene copy to the place it was picked at, plus the return shift.
    /// </summary>
    public Vector3 HomeTarget(Vector3 pickedAt)
    {
        if (_hasHomeSlot && Icon?.transform.parent is { } row) return row.TransformPoint(_homeSlot);
        return pickedAt + ReturnShift;
    }

    /// <summary>The icon's side of a pick: its look while out, its collider, its sorting order.</summary>
    public void TakeOut()
    {
        switch (WhenOut)
        {
            case SpaIconWhenOut.EmptyLook:
                SetSprite(Icon, EmptyLook);
                break;
            case SpaIconWhenOut.Invisible:
                SpriteFade.SetAlpha(Icon, 0f);
                break;
        }
        if (IconColliderOffWhileOut) SetPolygon(Icon, false);
        if (SortingWhileOut is { } order) SetSorting(Moved, order);
    }

    /// <summary>
    /// The tool's side of a landing: a scene copy is parked (taken out of the world for a moment, so its contacts
    /// end), a tool dragged itself is put in its slot; its icons come back in full with their colliders on.
    /// </summary>
    public void PutBack()
    {
        var moved = Moved;
        if (moved is not null && moved.Exists)
        {
            if (IsDraggedItself)
            {
                if (_hasHomeSlot) moved.transform.localPosition = _homeSlot;
            }
            else
            {
                moved.SetActive(false);
                moved.transform.position = ParkAt;
                moved.transform.localRotationZ = 0f;
                moved.SetActive(true);
            }
        }
        foreach (var icon in IconsBack ?? [Icon])
        {
            if (icon is null || !icon.Exists) continue;
            if (WhenOut == SpaIconWhenOut.EmptyLook || FullLook is not null) SetSprite(icon, FullLook);
            if (WhenOut == SpaIconWhenOut.Invisible) SpriteFade.SetAlpha(icon, 1f);
            if (!icon.activeSelf) icon.SetActive(true);
            SetPolygon(icon, true);
        }
        if (SortingWhileOut is not null) SetSorting(moved, SortingInStrip);
    }

    public override string ToString() => IconName;

    private static void SetSprite(GameObject? obj, Sprite? sprite)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<SpriteRenderer>() is { } renderer && sprite is not null) renderer.sprite = sprite;
    }

    private static void SetPolygon(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }

    private static void SetSorting(GameObject? obj, int order)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.sortingOrder = order;
    }
}
