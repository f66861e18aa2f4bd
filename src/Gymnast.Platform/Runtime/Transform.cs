using System.Numerics;
using Gymnast.Platform.Physics;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Where an object stands: local position, rotation (degrees, counter-clockwise positive) and
/// scale relative to its parent, and the world values they add up to. Scene units, y up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    // The bodies on this very object (two lone colliders make two), chained through the bodies,
    // and how many there are here and below.
    private SyncedBody? _bodies;
    private int _ownBodies;
    private int _bodiesBelow;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(_children);

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            if (_bodiesBelow != 0) NoteBodiesMoved();
        }
    }

    /// <summary>Degrees, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            if (_bodiesBelow != 0) NoteBodiesMoved();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            if (_bodiesBelow != 0) NoteBodiesMoved();
        }
    }

    /// <summary>The matrix from this object's space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = LocalMatrix;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale)
        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>World position; setting it moves the object so that it lands there.</summary>
    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, Invert(Parent.LocalToWorld));
    }

    /// <summary>World rotation in degrees (the sum of the chain's local rotations).</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the chain's local scales.</summary>
    public Vector2 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>
    /// Turns the object half round about its vertical axis: seen from the side, it now faces the
    /// other way. In a flat world that is a mirror of its x scale.
    /// </summary>
    public void TurnAround() => LocalScale = LocalScale with { X = -LocalScale.X };

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, Invert(LocalToWorld));

    /// <summary>The child with this name, or the descendant at a path such as "Navigation/Text".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.DirectChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Moves this under a new parent (or to the top with null), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        }
        CountBodiesAbove(-_bodiesBelow);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        CountBodiesAbove(_bodiesBelow);
        if (_bodiesBelow != 0) NoteBodiesMoved();
        Owner.ParentChanged();
    }

    /// <summary>The physics body kept in step with this transform from now on; each write to it, or to a parent, tells the body it was moved.</summary>
    internal void AttachBody(SyncedBody body)
    {
        body.NextOnTransform = _bodies;
        _bodies = body;
        _ownBodies++;
        _bodiesBelow++;
        CountBodiesAbove(1);
    }

    internal void DetachBody(SyncedBody body)
    {
        ref var link = ref _bodies;
        while (link is not null && link != body) link = ref link.NextOnTransform;
        if (link is null) return;
        link = body.NextOnTransform;
        body.NextOnTransform = null;
        _ownBodies--;
        _bodiesBelow--;
        CountBodiesAbove(-1);
    }

    // Only transforms with a body at or below them pay for a write: the rest (bones, labels) skip it.
    private void NoteBodiesMoved()
    {
        for (var body = _bodies; body is not null; body = body.NextOnTransform) body.NoteMoved();
        if (_bodiesBelow == _ownBodies) return;
        foreach (var child in _children)
        {
            if (child._bodiesBelow != 0) child.NoteBodiesMoved();
        }
    }

    private void CountBodiesAbove(int change)
    {
        if (change == 0) return;
        for (var p = Parent; p is not null; p = p.Parent) p._bodiesBelow += change;
    }

    private Transform? DirectChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name) return child;
        }
        return null;
    }

    private static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
