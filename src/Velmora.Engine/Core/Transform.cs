/*
 * Stores local values and works out world values through the parent chain. Setters call MarkDirty,
 * which flags the subtree, and the next read of localToWorldMatrix rebuilds the matrix, asking the
 * parent for its own first. World position comes from that matrix, while rotationZ and lossyScale
 * walk up the chain on each read. A link is held twice, in the child's _parent and the parent's
 * _children, and both sides must change together.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Position, scale and rotation about z of a scene object, relative to its parent. World values are
/// derived on demand and cached until this transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotationZ;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float localRotationZ
    {
        get => _localRotationZ;
        set { _localRotationZ = value; MarkDirty(); }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Row vectors apply left to right: scale, rotate, translate, then the parent. A
                // child at (2,0,0) under a parent at (10,0,0) turned 90 degrees lands at (10,2,0).
                var local = Matrix4x4.CreateScale(_localScale)
                            * Matrix4x4.CreateRotationZ(_localRotationZ * Mathf.Deg2Rad)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale has no inverse; identity then makes InverseTransformPoint return
    /// its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix =>
        Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores a local
        // position of (2,0,0).
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees (sum of the chain; scales are assumed non-negative).</summary>
    public float rotationZ
    {
        // The sum is not wrapped: 350 under 20 reads as 370.
        get => _parent is null ? _localRotationZ : _parent.rotationZ + _localRotationZ;
        set => localRotationZ = _parent is null ? value : value - _parent.rotationZ;
    }

    /// <summary>Approximate world scale: the product of the local scales up the chain.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The index counts places after removal. With A, B, C, moving A to 2 gives B, C, A, and
        // int.MaxValue is clamped to the same end place.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var c in current._children)
            {
                // The first child with the name is taken and there is no backtracking, so a later
                // child of the same name is not tried when the rest of the path fails.
                if (c.gameObject.name == part) { next = c; break; }
            }
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by object name.</summary>
    public Transform? FindDeep(string name)
    {
        // This transform itself is not tested. A match deep under the first child wins over a
        // direct second child.
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to parent a
    /// transform to itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // World values depend on the old parent, so they must be read before the link changes.
        var worldPos = position;
        var worldRot = rotationZ;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.OnParentChanged();
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so _parent must already be replaced.
            // When worldPositionStays is false, the local values are kept and the object moves
            // into the new parent's frame.
            position = worldPos;
            rotationZ = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes 0.5 locally.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // The scale was written straight to its field, and the link itself may have changed the
        // world matrix, so the subtree is flagged here in either case.
        MarkDirty();
        gameObject.RefreshActiveState(wasActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept instead of infinity or
    /// NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void MarkDirty()
    {
        // Only a leaf may stop early. A dirty node with children still descends, since
        // SetParentInternal and CopyLocalFrom flag one node and may leave clean children below it.
        if (_dirty && _children.Count == 0) { OnTransformChanged(); return; }
        _dirty = true;
        OnTransformChanged();
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>Hook for subclasses (rect layout) that cache values derived from the transform.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>
    /// Changes the parent's child list, which is why DestroyImmediate loops over an array copy of
    /// the children.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Sets one side of the link only; the caller must pair it with SetParentInternal.
    /// </summary>
    internal void AddChildInternal(Transform child) => _children.Add(child);
    internal void SetParentInternal(Transform? p) { _parent = p; _dirty = true; }
    /// <summary>
    /// Writes the fields directly, without the hook or the descent to children; TemplateCopier
    /// calls MarkDirty on the root once the copy is complete.
    /// </summary>
    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localScale = source._localScale;
        _localRotationZ = source._localRotationZ;
        _dirty = true;
    }
}
