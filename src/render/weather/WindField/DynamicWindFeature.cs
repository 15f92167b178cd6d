namespace Corvane;

/// <summary>Keeps two fields round the character for plants to bend by: gusts, and dents. While both are calm it adds no pass.</summary>
public sealed class DynamicWindFeature : RenderFeature
{
    public const int WIND_RT_SIZE = 256;

    public DynamicWindSetting settings = new();

    private RenderTexture? RT_Velocity;
    private RenderTexture? RT_GrassCollision;
    private DynamicWindPass? dynamicWindPass;

    public override void Create()
    {
        Dispose(true);
        RT_Velocity = CreateField("DynamicWind_RT", TextureFormat.Rg16F);
        RT_GrassCollision = CreateField("_WF_GrassCollisionDepthRT", TextureFormat.Rgba16F);
        dynamicWindPass = new DynamicWindPass(settings, RT_Velocity, RT_GrassCollision);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (dynamicWindPass is null || DynamicWindMgr.Instance is not { } manager)
            return;
        if (data.CameraData.Camera == Camera.Main && dynamicWindPass.Setup(manager))
            renderer.Enqueue(dynamicWindPass);
    }

    protected override void Dispose(bool disposing)
    {
        WeatherAssets.DestroySomething(RT_Velocity);
        WeatherAssets.DestroySomething(RT_GrassCollision);
        (RT_Velocity, RT_GrassCollision, dynamicWindPass) = (null, null, null);
    }

    private static RenderTexture CreateField(string name, TextureFormat format) =>
        new(WIND_RT_SIZE, WIND_RT_SIZE, format) { Name = name, Wrap = TextureWrap.Clamp };

    /// <summary>The feature's authored values.</summary>
    public sealed class DynamicWindSetting
    {
        public PassEvent dynamicWindEvent = PassEvent.BeforeShadows;
        public bool enableDynamicWind = true;

        /// <summary>The side of the square that the fields cover, in metres.</summary>
        public int windFieldAreaSize = 32;

        /// <summary>Stamps a gust, with a pass for each <see cref="DynamicWindType"/>; carries the wind on and lets it die.</summary>
        public Material? drawMotorMat,
            advectMat;

        public bool enableGrassCollision = true;

        /// <summary>The seconds that grass takes to recover, and how often it swings meanwhile.</summary>
        public float fadeOutTime = 2,
            springCircle = 4;

        /// <summary>Stamps a dent; lets dents recover; turns them into how far the grass leans.</summary>
        public Material? grassCollisionMat,
            grassCollisionFadeMat,
            grassCollisionMoveMat;
    }
}
