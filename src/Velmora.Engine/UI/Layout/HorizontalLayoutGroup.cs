namespace Velmora.Engine;

/// <summary>Places the active children in a row from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool isVertical => false;
}
