namespace Tolvara.Render.Shadows;

/// <summary>
/// The ball that a cascade covers. The target may roam the inner fifth of it without a redraw, so the other four fifths
/// around the target are always covered.
/// </summary>
internal sealed class CascadeSphereData
{
    public const float SAFE_RADIUS_RATIO = 0.2f;

    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }
    public float SafeSqrRadius { get; private set; }
    public float UnSafeSqrRadius { get; private set; }

    public void UpdateSphere(Vector3 center, float radius)
    {
        UpdateCenter(center);
        UpdateRadius(radius);
    }

    /// <summary>An x of negative infinity, or one that is no number, leaves the centre alone.</summary>
    public void UpdateCenter(Vector3 center) => Center = center.X > float.NegativeInfinity ? center : Center;

    /// <summary>-1 leaves the radius alone.</summary>
    public void UpdateRadius(float radius)
    {
        if (radius == -1)
            return;
        var safe = radius * SAFE_RADIUS_RATIO;
        (Radius, SafeSqrRadius, UnSafeSqrRadius) = (radius, safe * safe, (radius - safe) * (radius - safe));
    }
}
