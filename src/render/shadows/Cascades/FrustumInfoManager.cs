/*
 * Holds one long-lived FrustumData per cascade, which MatrixHelper.UpdateMatrixVP overwrites when
 * a cascade is redrawn. Until Init has run the array is empty, so look-ups give null and updates
 * do nothing.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Keeps each cascade's box as of its last redraw, for the light camera to cull with.</summary>
internal sealed class FrustumInfoManager : Singleton<FrustumInfoManager>
{
    private FrustumData[] m_frusDataArr = [];

    public void Init()
    {
        if (m_frusDataArr.Length == 0)
            m_frusDataArr = [.. Enumerable.Range(0, ShadowConst.MaxCascades).Select(_ => new FrustumData())];
    }

    public FrustumData? GetFrustumData(int cascade) =>
        Utility.IsIndexInRange(cascade, m_frusDataArr) ? m_frusDataArr[cascade] : null;

    /// <summary>
    /// Copies values instead of keeping the reference, because the caller hands the box back to the
    /// pool straight afterwards.
    /// </summary>
    public void UpdateFrustumData(int cascade, FrustumData box) =>
        GetFrustumData(cascade)
            ?.UpdateData(
                box.forward,
                box.right,
                box.up,
                box.orthoWidth,
                box.orthoHeight,
                box.near,
                box.far,
                box.lightPosWS,
                center: default
            );
}
