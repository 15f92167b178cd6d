namespace Corvane;

/// <summary>
/// Draws splashes, the single bolt and the puddles' mirror. The controllers ask for the first two in its static fields,
/// and the rain's shader keyword asks for the mirror; unasked, it adds no pass.
/// </summary>
public sealed class RainFeature : RenderFeature
{
    /// <summary>One more than the most splashes, which fit into a single instanced draw.</summary>
    public const int MaxCount = 1024;

    public static RainSplashData rainSplashData;
    public static bool LightningActive;
    public static Mesh? lightningMesh;
    public static Matrix4 LightningMatrix;
    public static Material? LightningMat;

    public RainSplashSetting settings = new();

    private RainSplashPass? m_rainSplashPass;
    private LightningPass? m_lightningPass;
    private PuddleReflectionPass? m_puddlePass;

    public override void Create() { }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (rainSplashData.enable && EnvironmentManager.RainAssets is { } assets)
        {
            m_rainSplashPass ??= new RainSplashPass(PassEvent.BeforeTransparents);
            m_rainSplashPass.Setup(settings, assets);
            renderer.Enqueue(m_rainSplashPass);
        }
        if (LightningActive)
            renderer.Enqueue(m_lightningPass ??= new LightningPass(PassEvent.BeforeTransparents));
        if (PuddleReflectionPass.IsWanted(data.CameraData.Kind))
            renderer.Enqueue(m_puddlePass ??= new PuddleReflectionPass(PassEvent.BeforeTransparents));
    }

    [OnEngineStop]
    private static void Forget() =>
        (rainSplashData, LightningActive, lightningMesh, LightningMatrix, LightningMat) = (
            default,
            false,
            null,
            default,
            null
        );

    /// <summary>The feature's authored values.</summary>
    public sealed class RainSplashSetting
    {
        /// <summary>The radius that the largest splash grows to, in metres.</summary>
        public float scaleFactor = 1;
    }

    /// <summary>The splashes that the rain asks for; <see cref="RainComponent"/> explains the values.</summary>
    public struct RainSplashData
    {
        public bool enable;
        public int count;
        public float lifeCycleTime;
        public float widthRange;
        public float distanceRange;
        public float initialVelocity;
    }
}
