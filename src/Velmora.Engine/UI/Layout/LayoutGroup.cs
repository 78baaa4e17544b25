using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Places the element's active children one after the other (strips of thumbnails, lists of app
/// buttons). Children keep their own sizes; the group sets their anchors to its upper-left corner and
/// their positions. The UI system arranges all groups before handling the pointer and before drawing,
/// innermost first; a scroll view arranges its content's group before measuring it.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding { get; set; }

    /// <summary>Space between neighbouring children, in reference units.</summary>
    public float spacing { get; set; }

    /// <summary>Where the row (or column) sits when it is smaller than the group.</summary>
    public TextAlignment childAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool reverseArrangement { get; set; }

    protected abstract bool isVertical { get; }

    internal int depth
    {
        get
        {
            int d = 0;
            for (var t = transform.parent; t is not null; t = t.parent) d++;
            return d;
        }
    }

    protected internal override void OnEnable() => World.Ui.Register(this);
    protected internal override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>The size the children need, padding included.</summary>
    public Vector2 preferredSize
    {
        get
        {
            float along = 0, across = 0;
            int count = 0;
            var children = transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (!Takes(children[i], out var rt)) continue;
                var size = rt.sizeDelta;
                along += isVertical ? size.Y : size.X;
                across = MathF.Max(across, isVertical ? size.X : size.Y);
                count++;
            }
            if (count > 1) along += spacing * (count - 1);
            return isVertical
                ? new Vector2(across + padding.horizontal, along + padding.vertical)
                : new Vector2(along + padding.horizontal, across + padding.vertical);
        }
    }

    private static bool Takes(Transform child, out RectTransform rt)
    {
        rt = (child as RectTransform)!;
        return rt is not null && child.gameObject.activeSelf && !child.gameObject.pendingDestroy && !child.destroyed;
    }

    /// <summary>Sizes the group to its children when asked (a content size fitter), then places the children.</summary>
    public void Arrange()
    {
        if (transform is not RectTransform self) return;
        GetComponent<ContentSizeFitter>()?.Fit(self, preferredSize);
        var r = self.rect;
        var need = preferredSize;
        var (fx, fy) = AlignmentFractions(childAlignment);
        float innerWidth = r.width - padding.horizontal;
        float innerHeight = r.height - padding.vertical;
        // Distance from the group's left and top edges to the first child's edge.
        float cursor = isVertical
            ? padding.top + (r.height - need.Y) * fy
            : padding.left + (r.width - need.X) * fx;
        var children = transform.Children;
        int n = children.Count;
        for (int k = 0; k < n; k++)
        {
            int i = reverseArrangement ? n - 1 - k : k;
            if (!Takes(children[i], out var rt)) continue;
            var size = rt.sizeDelta;
            float x, y;
            if (isVertical)
            {
                y = cursor;
                x = padding.left + (innerWidth - size.X) * fx;
                cursor += size.Y + spacing;
            }
            else
            {
                x = cursor;
                y = padding.top + (innerHeight - size.Y) * fy;
                cursor += size.X + spacing;
            }
            var corner = new Vector2(0f, 1f);
            rt.anchorMin = corner;
            rt.anchorMax = corner;
            rt.anchoredPosition = new Vector2(x + size.X * rt.pivot.X, -(y + size.Y * (1f - rt.pivot.Y)));
        }
    }

    /// <summary>Horizontal 0 left … 1 right; vertical 0 top … 1 bottom.</summary>
    internal static (float x, float y) AlignmentFractions(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
