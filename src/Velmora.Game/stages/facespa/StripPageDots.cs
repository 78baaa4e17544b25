using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The row of dots above the tool strip; the dot of the page the strip is nearest to is lit.</summary>
public sealed class StripPageDots : Behaviour
{
    public GameObject? panelParent;
    public SpriteRenderer?[] dots = [];
    public Sprite? dot, activeDot;

    private int _lit = -1;

    protected override void LateUpdate()
    {
        if (panelParent is null || dots.Length == 0) return;
        int page = Math.Clamp((int)MathF.Round(-panelParent.transform.position.X / PanelScrollManager.PageWidth), 0, dots.Length - 1);
        if (page == _lit) return;
        _lit = page;
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] is { } d) d.sprite = i == page ? activeDot : dot;
    }
}
