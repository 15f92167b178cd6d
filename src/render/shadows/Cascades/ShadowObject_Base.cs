namespace Tolvara.Render.Shadows;

/// <summary>One cascade. It decides when its tile is out of date, and then works out its matrices and asks to be drawn.</summary>
internal sealed class ShadowObject_Base
{
    private readonly ShadowTileManager m_tileMgr = new();
    private readonly ShadowInfo m_shadowInfo;
    private float m_lastGenerateTime;
    private Vector3 m_forward;

    public ShadowObject_Base(int index, ShadowInfo info, Vector3 center)
    {
        (CascadeIndex, m_shadowInfo) = (index, info);
        m_tileMgr.Sphere.UpdateSphere(center, info.radius);
    }

    public int CascadeIndex { get; }
    public bool Enable { get; set; }
    public Vector3 Center => m_tileMgr.Sphere.Center;
    public float Radius => m_tileMgr.Sphere.Radius;
    public float UnSafeSqrRadius => m_tileMgr.Sphere.UnSafeSqrRadius;
    public float ShadowIntensity => m_shadowInfo.shadowIntensity;
    public float DepthBias => m_shadowInfo.depthBias;
    public float NormalBias => m_shadowInfo.normalBias;

    /// <summary>From the world to the tile's clip space, with depth reversed. All zero until the first redraw.</summary>
    public Matrix4 ShadowCasterPassMatrixVP { get; private set; }

    /// <summary>From the world to the tile's texture coordinates and stored depth. All zero until the first redraw.</summary>
    public Matrix4 ForwardPassMatrixVP { get; private set; }

    public bool IsPlayerInRange(Vector3 position) => m_tileMgr.IsInSafeRange(position);

    public void OnPlayerOutOfTile(Vector3 position) => m_tileMgr.Sphere.UpdateCenter(position);

    public void UpdateRadius(float radius) => m_tileMgr.Sphere.UpdateRadius(radius);

    /// <summary>A cascade that is not in use never draws, but its sphere still follows the target.</summary>
    public void Update(float elapsed, Vector3 player)
    {
        var isInside = IsPlayerInRange(player);
        if (!isInside)
            OnPlayerOutOfTile(player);
        if (!Enable)
            return;
        if (ConfigDataManager.Instance.Debug_GeneratePerFrame)
            OnTileIntervalFinished();
        else if (!isInside)
            Redraw(player, m_shadowInfo.radius);
        else if (elapsed < m_lastGenerateTime || elapsed - m_lastGenerateTime >= m_shadowInfo.interval)
            CheckLight(elapsed);
    }

    public void RegenerateShadowmap() => Redraw(Center, Radius);

    public void OnTileIntervalFinished() => RegenerateShadowmap();

    public void UpdateForwardPassMatrixVP() =>
        ForwardPassMatrixVP = MatrixHelper.RemapXYTo01(MatrixHelper.RemapZTo01(ShadowCasterPassMatrixVP));

    private void CheckLight(float elapsed)
    {
        m_lastGenerateTime = elapsed;
        if (!Utility.Vector3Equal(m_forward, LightManager.Instance.ForwardDir))
            OnTileIntervalFinished();
    }

    private void Redraw(Vector3 center, float radius)
    {
        m_forward = LightManager.Instance.ForwardDir;
        ShadowCasterPassMatrixVP = MatrixHelper.ReverseZ(
            MatrixHelper.UpdateMatrixVP(CascadeIndex, m_forward, center, radius)
        );
        UpdateForwardPassMatrixVP();
        EventManager.Instance.PushEvent(EEventType.ReadyToRender, CascadeIndex, 1);
    }
}
