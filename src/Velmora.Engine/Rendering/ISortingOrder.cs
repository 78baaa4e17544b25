namespace Velmora.Engine;

/// <summary>Anything drawn in an order; physics uses it to pick the top-most collider under a point.</summary>
public interface ISortingOrder
{
    int sortingOrder { get; }
}
