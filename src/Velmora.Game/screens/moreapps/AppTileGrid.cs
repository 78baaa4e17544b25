using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Lays the app tiles of a more-apps list out in rows, in sibling order from the top left, and grows
/// its element (the scroll view's content, anchored to the top) to the height the rows need.
/// </summary>
public sealed class AppTileGrid : Behaviour
{
    public int columns = 3;
    public Vector2 cellSize = new(255f, 323f);
    public Vector2 spacing = new(37f, 30f);
    public float paddingTop = 24f;
    public float paddingBottom = 24f;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the active children now (the layout also runs every frame by itself).</summary>
    public void Arrange()
    {
        if (transform is not RectTransform content || columns < 1) return;
        float rowWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        float left = -rowWidth / 2f + cellSize.X / 2f;
        var children = transform.Children;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform tile || !tile.gameObject.activeSelf) continue;
            int row = placed / columns, column = placed % columns;
            var top = new Vector2(0.5f, 1f);
            tile.anchorMin = top;
            tile.anchorMax = top;
            tile.anchoredPosition = new Vector2(
                left + column * (cellSize.X + spacing.X),
                -(paddingTop + row * (cellSize.Y + spacing.Y) + cellSize.Y / 2f));
            placed++;
        }
        int rows = (placed + columns - 1) / columns;
        float height = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        var size = content.sizeDelta;
        if (size.Y != height) content.sizeDelta = new Vector2(size.X, height);
    }
}
