using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Base of the 2D colliders. The shape is given in the object's local space (moved by
/// <see cref="offset"/>) and follows the transform's position, rotation and scale. A collider takes
/// part in contacts and queries while it is enabled and its object is active; the tag that tools
/// are recognised by is the object's tag.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private ColliderShape _shape = new();
    private Matrix4x4 _shapeMatrix;
    private bool _shapeDirty = true;

    /// <summary>Index in the physics world's list of live colliders, or -1 while not taking part.</summary>
    internal int physicsSlot = -1;

    /// <summary>Shift of the shape in local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>A trigger reports enter, stay and exit; a solid collider reports collision stay with contact points.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The object this collider sits on.</summary>
    public GameObject attachedObject => gameObject;

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Rect bounds => Shape.Bounds;

    /// <summary>The world shape, brought up to date with the transform.</summary>
    internal ColliderShape Shape
    {
        get
        {
            RefreshShape();
            return _shape;
        }
    }

    internal bool IsRegistered => physicsSlot >= 0;

    /// <summary>Changes whenever the world shape is rebuilt; an overlap found at one version holds while both stay.</summary>
    internal int shapeVersion;

    /// <summary>Whether the world point lies inside (or on the edge of) this collider; false while it is disabled.</summary>
    public bool OverlapPoint(Vector2 point) => IsRegistered && ShapeGeometry.Contains(Shape, point);

    /// <summary>
    /// Whether this collider and <paramref name="other"/> overlap right now. Both must be enabled on
    /// active objects; two colliders of the same object never touch, as in the contact reports.
    /// </summary>
    public bool IsTouching(Collider2D other) => World.Physics.IsTouching(this, other);

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => ShapeGeometry.ClosestPoint(Shape, point);

    private protected void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>Writes the world form of the shape for the given local-to-world matrix.</summary>
    private protected abstract void BuildWorldShape(ColliderShape shape, in Matrix4x4 localToWorld);

    internal void RefreshShape()
    {
        // Comparing the matrix is cheaper than rebuilding, and a transform has no change counter.
        var m = transform.localToWorldMatrix;
        if (!_shapeDirty && m == _shapeMatrix) return;
        _shapeMatrix = m;
        _shapeDirty = false;
        BuildWorldShape(_shape, m);
        shapeVersion++;
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    protected internal sealed override void OnCopied(CopyMap map)
    {
        // The copy starts outside the world with buffers of its own.
        _shape = new ColliderShape();
        _shapeDirty = true;
        shapeVersion++;
        physicsSlot = -1;
    }
}
