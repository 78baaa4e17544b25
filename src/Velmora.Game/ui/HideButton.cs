using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A bare pointer listener on a UI element: it notes presses in the debug log and otherwise changes
/// nothing. It keeps the same click-distance helpers as <see cref="ButtonClickAnimation"/>.
/// </summary>
public class HideButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Button? button;

    /// <summary>Largest pointer travel in screen pixels that still counts as a click.</summary>
    public float difference = 10f;

    private Vector3 mouseStartPos;

    protected override void Start() => button = GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData) => Log.Write("OnPointerDown");

    public void OnPointerUp(PointerEventData eventData) => _ = CheckIfMoveable();

    public void RegisterMousePosition()
    {
        var p = Input.mousePosition;
        mouseStartPos = new Vector3(p.X, p.Y, 0f);
    }

    public bool CheckIfMoveable()
    {
        var p = Input.mousePosition;
        return difference >= Vector3.Distance(mouseStartPos, new Vector3(p.X, p.Y, 0f));
    }

    public bool GetButtonStatus() => button is not null && Component.IsAlive(button) && button.interactable;
}
