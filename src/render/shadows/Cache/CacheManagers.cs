namespace Tolvara.Render.Shadows;

/// <summary>Brings the cache's managers up in the order they depend on one another, and takes them down again.</summary>
internal static class CacheManagers
{
    private static ConfigDataManager Config => ConfigDataManager.Instance;

    /// <summary>Null on success, else what failed. Managers that are already up keep what they hold.</summary>
    public static string? Init(ShadowGenerator generator, Light? light, SimulateSunMove sun)
    {
        PoolManager.Instance.Init();
        if (!LightManager.Instance.Init(light))
            return "LightManager Init Failed";
        if (!sun.Init(Config.SunMoveDuration, light))
            return "Simulate Sun Move Init Failed";
        sun.IsActive = Config.SimulateSunMove;
        // The atlas is laid out by the cascade count, and a count without a layout would stack its tiles.
        if (!Enum.IsDefined(Config.CascadeType))
            return $"RTManager Init Failed: CascadeType {(int)Config.CascadeType} has no atlas layout";
        if (!RTManager.Instance.Init(Config.RTSize, Config.CascadeType))
            return "RTManager Init Failed";
        if (!MaterialManager.Instance.Init())
            return "MaterialManager Init Failed";
        FrustumInfoManager.Instance.Init();
        if (!InitCascades(generator))
            return "ShadowObjectManager Init Failed";
        if (!CameraManager.Instance.Init(generator.Transform))
            return "CameraManager Init Failed";
        KeywordManager.Instance.Init();
        InitShaderValues(light!);
        return null;
    }

    public static bool InitCascades(ShadowGenerator generator) =>
        ShadowObjectManager.Instance.Init(
            Config.CascadeType,
            [.. Enumerable.Range(0, ShadowConst.MaxCascades).Select(Config.GetShadowInfo).OfType<ShadowInfo>()],
            generator.Transform.Position,
            generator.maxDistance
        );

    public static void InitShaderValues(Light light) =>
        ShaderVariableManager.Instance.Init(
            Config.CascadeType,
            Config.RTSize,
            Config.PCFSampleDistance,
            light.ShadowStrength
        );

    public static void Release()
    {
        IRelease[] managers =
        [
            ShadowObjectManager.Instance,
            KeywordManager.Instance,
            RTManager.Instance,
            LogManager.Instance,
            MaterialManager.Instance,
            PoolManager.Instance,
            EventManager.Instance,
            CameraManager.Instance,
            FrustumInfoManager.Instance,
            Config,
            PipelineHelper.Instance,
            LightManager.Instance,
        ];
        foreach (var manager in managers)
            manager.Release();
    }
}
