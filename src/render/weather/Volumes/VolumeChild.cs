/*
 * Turns a trigger box into a fade weight for the weather volume on the parent object. Enabling it
 * looks up that volume and caches the box's footprint as four ground-plane corners. A matching
 * collider that enters becomes the visitor and the box reports itself to the volume, which asks
 * for the visitor's depth at each blend by distance. The visitor's exit, or switching the box off,
 * clears the visitor and reports back once.
 */
using Vanta.Physics;

namespace Corvane;

/// <summary>What kind of collider a <see cref="VolumeChild"/> has.</summary>
public enum ColliderState
{
    None,
    BoxCollider,
    Others,
}

/// <summary>One trigger box of the <see cref="WeatherVolume"/> on its parent object.</summary>
public sealed class VolumeChild : Component, ITriggerListener
{
    /// <summary>Keeps the factor above zero on the very edge.</summary>
    private const float EdgeFactor = 0.0001f;

    /// <summary>
    /// The corners run in order round a unit square, so index + 1 and index + 3 (mod 4) are a
    /// corner's two neighbours. The sign test in CheckLerpDistance relies on this order.
    /// </summary>
    private static readonly Vector3[] _primalVertex =
    [
        new(0.5f, 0, 0.5f),
        new(0.5f, 0, -0.5f),
        new(-0.5f, 0, -0.5f),
        new(-0.5f, 0, 0.5f),
    ];

    private readonly Vector2[] _quadVertex = new Vector2[4];
    private WeatherVolume? _weatherVolume;
    private Transform? _colliderTrans;
    private bool _activeFlag;

    public ColliderState ColliderState =>
        Owner.Get<Collider>() switch
        {
            null => ColliderState.None,
            BoxCollider => ColliderState.BoxCollider,
            _ => ColliderState.Others,
        };

    /// <summary>
    /// Lets the volume, when it is enabled, enter boxes whose visitor came while it was off.
    /// </summary>
    internal bool IsOccupied => _activeFlag;

    /// <summary>Takes the box's footprint again after it has moved. The box becomes an upright trigger.</summary>
    public void UpdatePosition()
    {
        if (Owner.Get<Collider>() is not BoxCollider box)
            return;
        box.IsTrigger = true;
        // Pitch and roll are dropped so that the footprint seen from above stays a rectangle.
        Transform.Rotation = Quaternion.Euler(0, Transform.EulerAngles.Y, 0);
        var footprint = Matrix4.Compose(Transform.Position, Transform.Rotation, box.Size * Transform.LocalScale);
        for (int i = 0; i < _quadVertex.Length; i++)
            _quadVertex[i] = footprint.TransformPoint(_primalVertex[i]).XZ;
    }

    /// <summary>How far inside the footprint the visitor is, as a fraction of the volume's fade depth.</summary>
    public float CheckLerpDistance()
    {
        if (_colliderTrans.IsMissing() || _weatherVolume.IsMissing())
            return 0;
        Vector2 point = _colliderTrans.Position.XZ;
        int corner = NearestCorner(point);
        // The nearest corner's two edges are the closest of each parallel pair, so two distances
        // are enough. In a 10 by 10 box, point (4, 3) has corner (5, 5) and distances 1 and -2:
        // opposite signs, so inside. Point (6, 3) gives -1 and -2: equal signs, so 0.
        float fromNext = SignedDistance(point, _quadVertex[corner], _quadVertex[(corner + 1) % 4]);
        float fromPrevious = SignedDistance(point, _quadVertex[corner], _quadVertex[(corner + 3) % 4]);
        if (fromNext * fromPrevious > 0)
            return 0;
        if (_weatherVolume.LerpDistance <= 0)
            return 1;
        // The nearer edge decides: depth 1 with a LerpDistance of 4 gives 0.2501. Full depth
        // slightly exceeds 1, which the volume clamps.
        float depth = MathF.Min(MathF.Abs(fromNext), MathF.Abs(fromPrevious));
        return Maths.Clamp01(depth / _weatherVolume.LerpDistance) + EdgeFactor;
    }

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        Log.Info("=======================进入天气触发区域========================");
        if (_weatherVolume.IsMissing() || _activeFlag || !Matches(other))
            return;
        Log.Info($"Enter Volume:{_weatherVolume.Owner.Name}");
        (_colliderTrans, _activeFlag) = (other.Transform, true);
        _weatherVolume.EnterVolume(this);
    }

    void ITriggerListener.OnTriggerExited(Collider other)
    {
        Log.Info("=======================离开天气触发区域========================");
        if (_weatherVolume.IsMissing() || !Matches(other))
            return;
        Log.Info($"Exit Volume:{_weatherVolume.Owner.Name}");
        Vacate();
    }

    protected override void OnEnabled()
    {
        _weatherVolume = Transform.Parent?.Owner.Get<WeatherVolume>();
        UpdatePosition();
    }

    // A box that is switched off hears of no exit, and would go on believing in its visitor.
    protected override void OnDisabled() => Vacate();

    /// <summary>
    /// The flag makes a second call do nothing, so an exit followed by disabling reports only once.
    /// </summary>
    private void Vacate()
    {
        if (!_activeFlag)
            return;
        (_colliderTrans, _activeFlag) = (null, false);
        _weatherVolume.OrNull()?.ExitVolume(this);
    }

    private static bool Matches(Collider other) =>
        GlobalSettings.COLLIDER_TAG.Length == 0 || other.Owner.Tag == GlobalSettings.COLLIDER_TAG;

    private static float SignedDistance(Vector2 point, Vector2 corner, Vector2 neighbour)
    {
        var (offset, edge) = (point - corner, (neighbour - corner).Normalized);
        return offset.X * edge.Y - offset.Y * edge.X;
    }

    private int NearestCorner(Vector2 point)
    {
        int nearest = 0;
        for (int i = 1; i < _quadVertex.Length; i++)
        {
            if (Vector2.DistanceSquared(point, _quadVertex[i]) < Vector2.DistanceSquared(point, _quadVertex[nearest]))
                nearest = i;
        }
        return nearest;
    }
}
