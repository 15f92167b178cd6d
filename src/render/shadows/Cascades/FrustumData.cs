/*
 * Carries one orthographic light box as plain values: MatrixHelper fills a pooled instance while
 * it works out a cascade's matrices, and FrustumInfoManager keeps longer-lived ones that it
 * overwrites from it.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The box that the light sees of one cascade, in world space.</summary>
internal sealed class FrustumData : PoolElement
{
    public Vector3 lightPosWS;
    public Vector3 right;
    public Vector3 up;
    public Vector3 forward;
    public Vector3 frusCenterPosWS;
    /// <summary>
    /// Full width, not half: a cascade of radius 10 gives 20.
    /// </summary>
    public float orthoWidth;
    public float orthoHeight;
    /// <summary>
    /// Like far, a distance from lightPosWS along forward.
    /// </summary>
    public float near;
    public float far;

    public override void Reset() => UpdateData(default, default, default, 0, 0, 0, 0, default, default);

    public void UpdateData(
        Vector3 forward,
        Vector3 right,
        Vector3 up,
        float width,
        float height,
        float near,
        float far,
        Vector3 lightPosition,
        Vector3 center
    )
    {
        (this.forward, this.right, this.up) = (forward, right, up);
        (orthoWidth, orthoHeight, this.near, this.far) = (width, height, near, far);
        (lightPosWS, frusCenterPosWS) = (lightPosition, center);
    }
}
