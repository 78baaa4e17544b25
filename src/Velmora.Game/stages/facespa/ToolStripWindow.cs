using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Shows only the strip's current page: the icons and slot tiles of the other pages fade out as they
/// slide past the window's edges. Each piece is judged by its slot in the row, not by where it stands,
/// so a tool out on the face stays visible. The fade goes through each piece's material tint, which the
/// face spa's own looks (the sprite colours) never touch.
/// </summary>
public sealed class ToolStripWindow : Behaviour
{
    /// <summary>The sliding row of icons.</summary>
    public GameObject? panelParent;

    /// <summary>Half the width of the window in world units (fully shown inside) and the width of the fade beyond it.</summary>
    public float halfWidth = 2.4f;
    public float fadeWidth = 1.2f;

    private SpriteRenderer[] _pieces = [];
    private float[] _slots = [];
    private float[] _shown = [];

    protected override void Start()
    {
        if (panelParent is null) return;
        var pieces = new List<SpriteRenderer>();
        var slots = new List<float>();
        foreach (var child in panelParent.transform.Children)
        {
            foreach (var renderer in child.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                pieces.Add(renderer);
                slots.Add(child.localPosition.X);
            }
        }
        _pieces = pieces.ToArray();
        _slots = slots.ToArray();
        _shown = new float[_pieces.Length];
        Array.Fill(_shown, -1f);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (panelParent is null || !panelParent.Exists) return;
        float page = panelParent.transform.position.X;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (!piece.Exists) continue;
            float distance = MathF.Abs(page + _slots[i] - transform.position.X);
            float alpha = Mathf.Clamp01((halfWidth + fadeWidth - distance) / fadeWidth);
            if (alpha == _shown[i]) continue;
            _shown[i] = alpha;
            piece.material.color = Color.WhiteAlpha(alpha);
        }
    }

    /// <summary>How much of a piece the window shows (1 inside, 0 outside).</summary>
    public float ShownAlpha(SpriteRenderer piece)
    {
        int i = Array.IndexOf(_pieces, piece);
        return i < 0 ? 1f : _shown[i];
    }
}
