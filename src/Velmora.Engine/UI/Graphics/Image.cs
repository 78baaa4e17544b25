using System.Numerics;

namespace Velmora.Engine;

/// <summary>A sprite (or a plain colour without one) stretched over the element's rect and tinted by its colour.</summary>
public sealed class Image : Graphic, ISpriteTarget
{
    /// <summary>Reference units per sprite pixel are 100 / the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? sprite { get; set; }

    /// <summary>Fits the sprite inside the rect without distorting it, placed by the pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// Sizes the element to its sprite: the sprite's pixel size divided by (pixelsPerUnit / 100), so a
    /// 300-pixel sprite at 100 pixels per unit is 300 reference units. The anchors are joined at the lower
    /// one first, so the size is the size whatever the parent. Without a sprite nothing changes.
    /// </summary>
    public void SetNativeSize()
    {
        if (sprite is not { } s) return;
        var rt = rectTransform;
        float unitsPerPixel = s.pixelsPerUnit > 0 ? ReferencePixelsPerUnit / s.pixelsPerUnit : 1f;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width * unitsPerPixel, s.rect.height * unitsPerPixel);
    }

    internal override void AppendDrawItem(List<UiDrawItem> into, in Matrix4x4 toWorld, Rect rect, Rect? clip)
    {
        var shown = color * stateTint;
        if (shown.a <= 0f || rect.width == 0 || rect.height == 0) return;
        var r = preserveAspect && sprite is { } s ? FitAspect(rect, s.rect.width, s.rect.height, rectTransform.pivot) : rect;
        var item = Quad(toWorld, r, shown, clip);
        item.Sprite = sprite;
        item.Material = material;
        into.Add(item);
    }

    /// <summary>The largest rect of the sprite's aspect inside <paramref name="rect"/>, the spare room split by the pivot.</summary>
    internal static Rect FitAspect(Rect rect, float spriteWidth, float spriteHeight, Vector2 pivot)
    {
        if (spriteWidth <= 0 || spriteHeight <= 0 || rect.height == 0) return rect;
        float spriteAspect = spriteWidth / spriteHeight;
        float rectAspect = rect.width / rect.height;
        if (rectAspect > spriteAspect)
        {
            float w = rect.height * spriteAspect;
            return new Rect(rect.x + (rect.width - w) * pivot.X, rect.y, w, rect.height);
        }
        float h = rect.width / spriteAspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * pivot.Y, rect.width, h);
    }
}
