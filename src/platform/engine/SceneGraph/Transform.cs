using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>
/// An object's place in the hierarchy and in space. World values are worked out when they are read, so a write costs
/// little more than storing it.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // A stale transform has only stale descendants, which lets Invalidate stop early.
    private bool _stale = true;
    private Matrix4 _localToWorld;
    private Quaternion _rotation;
    private int _version;

    private Transform? _parent;
    private List<Transform>? _children;

    internal Transform() { }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Normalised when set; a zero quaternion becomes the identity.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.LengthSquared() > 1e-20f ? Quaternion.Normalize(value) : Quaternion.Identity;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : LocalToWorld.Column(3).AsVector3();
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Fresh()._rotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Conjugate(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale along the object's own axes; approximate when an ancestor shears it.</summary>
    public Vector3 LossyScale =>
        new(
            Vector3.Dot(TransformVector(Vector3.Right), Right),
            Vector3.Dot(TransformVector(Vector3.Up), Up),
            Vector3.Dot(TransformVector(Vector3.Forward), Forward)
        );

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value, Vector3.Up);
    }

    public Matrix4 LocalToWorld => Fresh()._localToWorld;

    /// <summary>Always finite: an axis scaled to zero maps to zero.</summary>
    public Matrix4 WorldToLocal
    {
        get
        {
            var unturn = Quaternion.Conjugate(_localRotation);
            var fromParent =
                Matrix4.Compose(Vector3.Zero, Quaternion.Identity, Reciprocal(_localScale))
                * Matrix4.Compose(unturn * -_localPosition, unturn, Vector3.One);
            return _parent is null ? fromParent : fromParent * _parent.WorldToLocal;
        }
    }

    /// <summary>Differs from its last reading whenever this transform or an ancestor was written in between. Never 0.</summary>
    public int Version => Fresh()._version;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root => _parent?.Root ?? this;

    /// <summary>In sibling order. Do not move or destroy any of them while iterating.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The place among the parent's children or the scene's roots. Values out of range go to the nearer end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            Hierarchy.AnnounceChildren(_parent);
        }
    }

    internal List<Transform>? ChildList => _children;

    internal List<Transform>? Siblings => _parent is null ? Owner.Scene?.RootList : _parent._children ??= [];

    public Transform GetChild(int index) => Children[index];

    /// <summary>Makes it the last child of <paramref name="parent"/>, or a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (parent == _parent || IsEnding)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException(
                $"'{Name}' cannot become a child of itself or of '{parent.Name}' below it."
            );

        var (oldParent, position, rotation, scale) = (_parent, Position, Rotation, LossyScale);
        Hierarchy.Link(this, parent, (parent ?? this).Owner.Scene);
        if (keepWorldPose)
            SetWorldPose(position, rotation, scale);
        Hierarchy.AnnounceMove(this, oldParent);
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 local) => Fresh()._localToWorld.TransformPoint(local);

    /// <summary>Rotates and scales.</summary>
    public Vector3 TransformVector(Vector3 local) => Fresh()._localToWorld.TransformVector(local);

    /// <summary>Only rotates.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformPoint(Vector3 world) =>
        FromParentSpace((_parent?.InverseTransformPoint(world) ?? world) - _localPosition);

    public Vector3 InverseTransformVector(Vector3 world) =>
        FromParentSpace(_parent?.InverseTransformVector(world) ?? world);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    internal void LinkParent(Transform? parent)
    {
        _parent = parent;
        Invalidate();
    }

    private protected override void CheckDestroyable()
    {
        if (!Owner.IsEnding)
            throw new InvalidOperationException($"The transform of '{Name}' cannot be destroyed; destroy its Owner.");
    }

    // The transform stays the first component to the last, so that code holding a destroyed object can still read it.
    private protected override void TearDown() { }

    private static Vector3 Reciprocal(Vector3 scale) =>
        new(Reciprocal(scale.X), Reciprocal(scale.Y), Reciprocal(scale.Z));

    private static float Reciprocal(float scale) => MathF.Abs(scale) > 1e-12f ? 1 / scale : 0;

    private Vector3 FromParentSpace(Vector3 vector) =>
        Quaternion.Conjugate(_localRotation) * vector * Reciprocal(_localScale);

    private void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPose(position, rotation);
        var kept = _localScale;
        LocalScale = Vector3.One;
        var inherited = Reciprocal(LossyScale);
        // Under a parent squashed flat no scale gives the old size back, so that axis keeps what it had.
        LocalScale = Vector3.ConditionalSelect(Vector3.IsZero(inherited), kept, scale * inherited);
    }

    private void Invalidate()
    {
        if (_stale)
            return;
        _stale = true;
        foreach (var child in Children)
            child.Invalidate();
    }

    private Transform Fresh()
    {
        if (_stale)
            Recompute();
        return this;
    }

    private void Recompute()
    {
        _localToWorld = Matrix4.Compose(_localPosition, _localRotation, _localScale);
        _rotation = _localRotation;
        if (_parent?.Fresh() is { } parent)
        {
            _localToWorld = parent._localToWorld * _localToWorld;
            _rotation = parent._rotation * _rotation;
        }
        _version++;
        _stale = false;
    }
}
