using Velmora.Engine;

namespace Velmora.Engine.Tests.Physics;

/// <summary>Stands in for a sprite renderer: something drawn in a sorting order.</summary>
public sealed class DrawnLayer : Component, ISortingOrder
{
    public int sortingOrder { get; set; }
}
