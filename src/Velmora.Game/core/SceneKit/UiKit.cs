using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// UI elements for scene builders. Positions are design pixels measured from the parent's top-left
/// corner, y down (see <see cref="SceneKit"/>); images and buttons take the native size of their art.
/// </summary>
public static class UiKit
{
    /// <summary>An empty UI element of the given size centred at <paramref name="at"/>.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2 at, Vector2 size, UiAnchor anchor = UiAnchor.Center)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(parent.gameObject.World, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        if (anchor == UiAnchor.Fill)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
            return rt;
        }
        Place(rt, at, size, anchor);
        return rt;
    }

    /// <summary>An element covering its whole parent (a full-screen layer under the canvas).</summary>
    public static RectTransform CreateFullLayer(Transform parent, string name) => CreateElement(parent, name, Vector2.Zero, Vector2.Zero, UiAnchor.Fill);

    /// <summary>Moves an element so that its centre is at <paramref name="at"/> in its parent's design pixels.</summary>
    public static void Place(RectTransform rt, Vector2 at, Vector2 size, UiAnchor anchor = UiAnchor.Center)
    {
        var a = anchor.Point();
        var design = DesignSize(rt.parent);
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = new Vector2(at.X - a.X * design.X, (1f - a.Y) * design.Y - at.Y);
    }

    /// <summary>The image at <paramref name="resourcePath"/> at its native size, centred at <paramref name="at"/>.</summary>
    public static Image CreateImage(Transform parent, string name, string resourcePath, Vector2 at, UiAnchor anchor = UiAnchor.Center)
    {
        var sprite = parent.gameObject.World.Resources.LoadSprite(resourcePath);
        var rt = CreateElement(parent, name, at, NativeSize(sprite), anchor);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>A plain coloured rectangle (a backdrop, a tint).</summary>
    public static Image CreateColorBlock(Transform parent, string name, Color color, Vector2 at, Vector2 size, UiAnchor anchor = UiAnchor.Center)
    {
        var rt = CreateElement(parent, name, at, size, anchor);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A button showing its art that calls <paramref name="operation"/>() of <paramref name="target"/>.</summary>
    public static Button CreateButton(Transform parent, string name, string resourcePath, Vector2 at, Component target, string operation,
        UiAnchor anchor = UiAnchor.Center)
    {
        var button = CreateBareButton(parent, name, resourcePath, at, anchor);
        button.onClick.AddPersistentListener(target, operation);
        return button;
    }

    /// <summary>A button that calls <paramref name="operation"/>(<paramref name="argument"/>) of <paramref name="target"/>.</summary>
    public static Button CreateButton(Transform parent, string name, string resourcePath, Vector2 at, Component target, string operation,
        int argument, UiAnchor anchor = UiAnchor.Center)
    {
        var button = CreateBareButton(parent, name, resourcePath, at, anchor);
        button.onClick.AddPersistentListener(target, operation, argument);
        return button;
    }

    /// <summary>A button that calls <paramref name="operation"/>(<paramref name="argument"/>) of <paramref name="target"/>.</summary>
    public static Button CreateButton(Transform parent, string name, string resourcePath, Vector2 at, Component target, string operation,
        string argument, UiAnchor anchor = UiAnchor.Center)
    {
        var button = CreateBareButton(parent, name, resourcePath, at, anchor);
        button.onClick.AddPersistentListener(target, operation, argument);
        return button;
    }

    /// <summary>A text label inside a box of <paramref name="size"/>; it lets the pointer through.</summary>
    public static Text CreateText(Transform parent, string name, string text, Vector2 at, Vector2 size, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, UiAnchor anchor = UiAnchor.Center)
    {
        var rt = CreateElement(parent, name, at, size, anchor);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A popup: a full-screen dimming backdrop that catches every touch behind the popup, with the panel
    /// art centred on it. It pops in each time it is shown; hiding it is immediate. Built inactive.
    /// Children of <see cref="PopupParts.Panel"/> are placed in the panel art's own pixels.
    /// </summary>
    public static PopupParts CreatePopup(Transform parent, string name, string panelResourcePath, Vector2? panelAt = null)
    {
        var root = CreateFullLayer(parent, name);
        var backdrop = root.gameObject.AddComponent<Image>();
        backdrop.color = new Color(0f, 0f, 0f, 0.7f);
        var at = panelAt ?? new Vector2(SceneKit.ReferenceWidth / 2f, SceneKit.ReferenceHeight / 2f);
        var panel = CreateImage(root, "Panel", panelResourcePath, at);
        var pop = root.gameObject.AddComponent<PopUpInOutAnimation>();
        pop.backgroundBlackImage = backdrop;
        pop.popUpObject = panel.transform;
        root.gameObject.SetActive(false);
        return new PopupParts(root.gameObject, backdrop, panel);
    }

    private static Button CreateBareButton(Transform parent, string name, string resourcePath, Vector2 at, UiAnchor anchor)
    {
        var image = CreateImage(parent, name, resourcePath, at, anchor);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The press pop only animates; the button itself does the work.
        var pop = image.gameObject.AddComponent<ButtonClickAnimation>();
        pop.execute = false;
        return button;
    }

    private static Vector2 NativeSize(Sprite? sprite)
    {
        if (sprite is null) return new Vector2(100f, 100f);
        float unitsPerPixel = sprite.pixelsPerUnit > 0 ? Image.ReferencePixelsPerUnit / sprite.pixelsPerUnit : 1f;
        return new Vector2(sprite.rect.width * unitsPerPixel, sprite.rect.height * unitsPerPixel);
    }

    /// <summary>
    /// The size a parent is designed at: the reference resolution for a canvas, the design of the parent's
    /// own parent for a layer stretched over it, else the parent's own size.
    /// </summary>
    private static Vector2 DesignSize(Transform? parent)
    {
        for (var t = parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) return canvas.referenceResolution;
            if (t is not RectTransform rt) break;
            bool stretched = rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One && rt.sizeDelta == Vector2.Zero;
            if (!stretched) return rt.anchorMin == rt.anchorMax ? rt.sizeDelta : rt.rect.size;
        }
        return new Vector2(SceneKit.ReferenceWidth, SceneKit.ReferenceHeight);
    }
}
