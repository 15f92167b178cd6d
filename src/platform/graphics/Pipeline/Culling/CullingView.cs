/*
 * Decides for one camera whether a box is drawn, casts a main-light shadow into the view, or both.
 * The constructor takes what it needs from the camera and light once; Classify then applies the
 * layer's distance limit, the frustum and the shadow sphere to each origin.
 */
namespace Vanta.Graphics;

/// <summary>One camera's tests of what is in view and what may throw a shadow into it.</summary>
internal readonly struct CullingView
{
    private readonly Frustum _frustum;
    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly bool _orthographic;
    private readonly float[] _layerDistances;
    private readonly LayerMask _casterLayers;
    private readonly Vector3 _lightForward;
    private readonly ShadowSphere _shadowed;

    public CullingView(Camera camera, VisibleLight? mainLight, float shadowDistance)
    {
        (Matrix4 view, Matrix4 projection) = (camera.ViewMatrix, camera.ProjectionMatrix);
        _frustum = new Frustum(projection * view);
        _position = view.Inverse.Position;
        // The view looks down its negative z axis, so the negated third row is the world direction
        // of sight.
        _forward = -view.Row(2).XYZ;
        _orthographic = camera.Orthographic;
        _layerDistances = camera.LayerCullDistances;
        // Without shadows the caster mask stays empty, so Classify finds no casters.
        if (mainLight is not { Shadows: not ShadowKind.None } light || shadowDistance <= 0)
            return;
        _casterLayers = light.CullingMask;
        _lightForward = light.Forward;
        _shadowed = ShadowSphere.AroundView(view, projection, MathF.Min(shadowDistance, camera.FarClip));
    }

    public bool Sees(in Bounds box) => _frustum.Intersects(box);

    /// <summary>Fills in the culling half of an origin; false when it is needed neither for itself nor for its shadow.</summary>
    public bool Classify(ref DrawOrigin origin, ShadowCasting casting)
    {
        Vector3 offset = origin.Bounds.Center - _position;
        float depth = Vector3.Dot(offset, _forward);
        // The depth of the box's nearest corner: centre 50 ahead along z with extents of 1 gives
        // 49, so a limit of 48 drops it, shadow included.
        float nearestDepth = depth - Vector3.Dot(Vector3.Abs(_forward), origin.Bounds.Extents);
        if (
            origin.Layer < _layerDistances.Length
            && _layerDistances[origin.Layer] is > 0 and var limit
            && nearestDepth > limit
        )
            return false;

        origin.Distance = _orthographic ? MathF.Max(depth, 0) : offset.Length();
        // View and shadow are tested apart, since a box out of view may still cast into it.
        origin.IsInView = casting != ShadowCasting.ShadowsOnly && Sees(origin.Bounds);
        origin.CastsShadow =
            casting != ShadowCasting.Off
            && _casterLayers.Contains(origin.Layer)
            && _shadowed.MayBeShadowedBy(origin.Bounds, _lightForward);
        return origin.IsInView || origin.CastsShadow;
    }
}
