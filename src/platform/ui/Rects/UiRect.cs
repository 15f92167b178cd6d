namespace Vanta.UI;

/// <summary>
/// A rectangle that hangs on anchors in its parent's rectangle. Its pivot stands at the transform's local position:
/// moving either one moves the other.
/// </summary>
public sealed class UiRect : Component, IOpenRecord, IStoredCallbacks
{
    /// <summary>The lower left anchor, as a share of the parent's rectangle.</summary>
    [Stored]
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The upper right anchor. Where the two differ, the rectangle stretches with its parent.</summary>
    [Stored]
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The point that is placed, turned and scaled about, as a share of this rectangle.</summary>
    [Stored]
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>Size on top of the distance between the anchors, in UI units; with anchors together, simply the size.</summary>
    [Stored]
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    /// <summary>The pivot's distance from the anchors, in UI units.</summary>
    [Stored]
    public Vector2 Position
    {
        get
        {
            if (LocalXY == _placedAt)
                return _position;
            return LocalXY - (Transform.Parent == _placedUnder ? _anchorPoint : AnchorPointIn(ParentRect()));
        }
        set => Place(value);
    }

    // The position is remembered next to the local position it led to, so that it reads back without rounding.
    private Vector2 _position;
    private Vector2 _placedAt;
    private Vector2 _anchorPoint;
    private Transform? _placedUnder;

    public event Action? Resized;

    /// <summary>The rectangle in this object's own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    public UiRect? Parent => Transform.Parent?.Owner.Get<UiRect>();

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => Position - Size * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => Position + Size * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    // The running components of this object that the canvas needs every frame; each enters itself here.
    internal Graphic? Graphic { get; set; }
    internal Canvas? Canvas { get; set; }
    internal CanvasGroup? Group { get; set; }
    internal RectMask? Mask { get; set; }
    internal LayoutGroup? Layout { get; set; }
    internal ContentFitter? Fitter { get; set; }
    internal bool AwaitsLayout { get; set; }

    private Vector2 LocalXY => Transform.LocalPosition.XY;

    /// <summary>Makes a new object with a rectangle.</summary>
    public static UiRect Create(string name, Transform? parent = null) => new SceneObject(name, parent).Add<UiRect>();

    /// <summary>Puts both anchors and the pivot at one place of the parent.</summary>
    public void AnchorTo(Placement placement) => AnchorMin = AnchorMax = Pivot = placement.AsFraction();

    /// <summary>Fills the parent, less the margins.</summary>
    public void Stretch(Insets margins = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(margins.BottomLeft, -margins.TopRight);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Position = min + Size * Pivot;
    }

    /// <summary>Gives the rectangle that width or height, however its anchors stand.</summary>
    public void SetLength(Axis axis, float length) =>
        Size = Size.With(axis, length - (ParentRect().Size * (AnchorMax - AnchorMin)).Along(axis));

    /// <summary>Fills in four world positions: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var toWorld = Transform.LocalToWorld;
        var (min, max) = (Rect.Min, Rect.Max);
        corners[0] = toWorld.TransformPoint(new Vector3(min, 0));
        corners[1] = toWorld.TransformPoint(new Vector3(min.X, max.Y, 0));
        corners[2] = toWorld.TransformPoint(new Vector3(max, 0));
        corners[3] = toWorld.TransformPoint(new Vector3(max.X, min.Y, 0));
    }

    /// <summary>The four world corners as a new array, for scripts.</summary>
    public Vector3[] WorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The upright box around this rectangle in another object's space.</summary>
    public Rect BoundsIn(Transform space) => UiMaths.Enclose(Rect, space.WorldToLocal * Transform.LocalToWorld);

    /// <summary>Finds where a screen position meets this rectangle's plane. An overlay canvas has no camera.</summary>
    public bool TryScreenToLocal(Vector2 screen, Camera? camera, out Vector2 local) =>
        UiMaths.TryMeetRect(UiMaths.RayThrough(screen, camera), Transform, out local);

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        if (key == "Anchor")
            AnchorTo(value.As<Placement>());
        else if (key == nameof(Stretch))
            Stretch(value.As<Insets>());
        else
            return false;
        return true;
    }

    void IStoredCallbacks.OnAfterLoad() => Place(Position);

    protected override void OnCreated() => Place(Position);

    protected override void OnEnabled() => Layouts.MarkDirty(this);

    protected override void OnDisabled() => Layouts.MarkDirty(this);

    protected override void OnChildrenChanged() => Layouts.MarkDirty(this);

    // A move that kept the world pose has rewritten the local position; one that did not keeps the anchored position.
    protected override void OnParentChanged() => Place(Position);

    private Rect ParentRect() => Parent?.Rect ?? default;

    private Vector2 AnchorPointIn(Rect parent) =>
        parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;
        member = value;
        Place(Position);
    }

    private void Place(Vector2 position)
    {
        var parent = ParentRect();
        _position = position;
        _placedUnder = Transform.Parent;
        _anchorPoint = AnchorPointIn(parent);
        _placedAt = _anchorPoint + position;
        if (LocalXY != _placedAt)
            Transform.LocalPosition = new Vector3(_placedAt, Transform.LocalPosition.Z);

        var size = parent.Size * (AnchorMax - AnchorMin) + Size;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;
        Rect = rect;
        foreach (var child in Transform.Children)
        {
            if (child.Get<UiRect>() is { } inner)
                inner.Place(inner.Position);
        }
        Layouts.MarkDirty(this);
        Resized?.Invoke();
    }
}
