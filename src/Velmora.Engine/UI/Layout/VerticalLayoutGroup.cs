namespace Velmora.Engine;

/// <summary>Places the active children in a column from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool isVertical => true;
}
