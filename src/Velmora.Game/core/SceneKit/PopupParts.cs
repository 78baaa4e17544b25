using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A popup made by <see cref="UiKit.CreatePopup"/>: the root that is shown and hidden, its backdrop and its panel.</summary>
public sealed record PopupParts(GameObject Root, Image Backdrop, Image Panel)
{
    public Transform PanelTransform => Panel.transform;
}
