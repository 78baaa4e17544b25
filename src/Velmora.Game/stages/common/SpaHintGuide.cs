using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The hint for the tool in the finger. A hint object holds rings (children named <see cref="Ring"/>) on the
/// spots the tool works on and a pointing hand under a child named <see cref="HandAnchor"/>. While the tool is
/// in hand, rings leave the spots that are done, the hand points at the first spot still to do and makes way
/// as the finger or the tool comes near; once the tool is put down (on the face or back in the strip) the hint goes.
/// </summary>
public sealed class SpaHintGuide : Behaviour
{
    public const string Ring = "Ring";
    public const string HandAnchor = "HandAnchor";

    /// <summary>The pointing hand's fingertip stops this far below-right of its spot, so the ring it points at stays in view.</summary>
    public static readonly Vector3 HandGap = new(0.1f, -0.45f, 0f);

    /// <summary>Within this distance of the finger or the tool the hand is gone; it is back in full this much further out.</summary>
    public const float HandClear = 1.4f, HandFadeSpan = 1.2f;

    /// <summary>The stage's hint objects; one at a time is shown.</summary>
    public GameObject?[] hints = [];

    /// <summary>For each ring, whether its spot needs no more work. Rings not listed point at their spot for as long as the tool is out.</summary>
    public readonly Dictionary<GameObject, Func<bool>> spotDone = [];

    /// <summary>The tool that follows the finger now, or null when none does; set by the stage's controller.</summary>
    public Func<GameObject?> toolInHand = () => null;

    /// <summary>The finger's world point now; set by the stage's controller.</summary>
    public Func<Vector3> finger = () => Vector3.Zero;

    private GameObject? _shown;

    /// <summary>Shows <paramref name="hint"/> alone, all its rings and its hand on.</summary>
    public void Show(GameObject? hint)
    {
        HideAll();
        if (hint is null || !hint.Exists) return;
        hint.SetActive(true);
        _shown = hint;
        var parts = hint.transform;
        for (int i = 0; i < parts.childCount; i++)
        {
            var child = parts.GetChild(i).gameObject;
            if (child.name is Ring or HandAnchor) child.SetActive(true);
        }
        Follow();
    }

    public void HideAll()
    {
        _shown = null;
        foreach (var h in hints)
            if (h is not null && h.Exists && h.activeSelf) h.SetActive(false);
    }

    /// <summary>Hides the hint if it is the one shown (a tool landing takes only its own hint down).</summary>
    public void Hide(GameObject? hint)
    {
        if (hint is not null && ReferenceEquals(hint, _shown)) HideAll();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var shown = _shown;
        if (shown is null || !shown.Exists) return;
        var tool = toolInHand();
        if (tool is null)
        {
            HideAll();
            return;
        }

        Transform? anchor = null;
        GameObject? nextSpot = null;
        // Index loops: this runs every frame a hint is up, and a boxed enumerator would allocate each time.
        var parts = shown.transform;
        for (int i = 0; i < parts.childCount; i++)
        {
            var child = parts.GetChild(i);
            var part = child.gameObject;
            if (part.name == HandAnchor) anchor = child;
            if (part.name != Ring) continue;
            bool toDo = !spotDone.TryGetValue(part, out var done) || !done();
            if (part.activeSelf != toDo) part.SetActive(toDo);
            if (toDo) nextSpot ??= part;
        }
        if (anchor is null) return;
        if (nextSpot is null)
        {
            if (anchor.gameObject.activeSelf) anchor.gameObject.SetActive(false);
            return;
        }
        anchor.position = nextSpot.transform.position + HandGap;
        FadeHandNear(anchor, tool);
    }

    private void FadeHandNear(Transform anchor, GameObject tool)
    {
        if (anchor.childCount == 0) return;
        var hand = anchor.GetChild(0);
        var at = new Vector2(hand.position.X, hand.position.Y);
        var fingerAt = finger();
        float near = Vector2.Distance(at, new Vector2(fingerAt.X, fingerAt.Y));
        if (tool.GetComponent<SpriteRenderer>() is { } look)
        {
            var centre = look.bounds.center;
            near = MathF.Min(near, Vector2.Distance(at, new Vector2(centre.X, centre.Y)));
        }
        SpriteFade.SetAlpha(hand.gameObject, Math.Clamp((near - HandClear) / HandFadeSpan, 0f, 1f));
    }
}
