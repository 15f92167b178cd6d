namespace Tolvara.Render.Shadows;

/// <summary>Runs the shadow cache for a scene, for as long as it is enabled.</summary>
public sealed class ShadowCacheComponent : Component
{
    /// <summary>The sun. Without it, the light of the object that the configuration names.</summary>
    public Light? dirLight;

    /// <summary>What the cascades follow. Without it, this object's parent or else the main camera.</summary>
    public SceneObject? target;

    /// <summary>Without it the component does nothing.</summary>
    public ConfigData? config;

    /// <summary>How far towards the sun casters are looked for, in metres; never less than 200.</summary>
    public float maxDistance = 200;

    private static ShadowCacheShell Shell => ShadowCacheShell.Instance;

    public void ChangeDirLight(Light? light)
    {
        Shell.InitDirectionalLight(dirLight = light);
        RestartIfRunning();
    }

    public void ChangeTarget(SceneObject? followed)
    {
        Shell.InitTarget(target = followed);
        RestartIfRunning();
    }

    public void StartShadowCache() => Shell.StartShadowCache();

    public void FinishShadowCache() => Shell.FinishShadowCache(dontDestroy: false);

    protected override void OnEnabled()
    {
        if (config.IsMissing())
            return;
        dirLight = dirLight.OrNull() ?? FindLight(config.LightName);
        target = target.OrNull() ?? Transform.Parent?.Owner ?? SceneSearch.ByTag(Camera.MainTag);
        if (dirLight is null || target is null)
            return;
        Shell.InitConfigData(config, isFixed: false);
        Shell.InitDirectionalLight(dirLight);
        Shell.InitTarget(target);
        Shell.InitMaxDistance(maxDistance);
        Shell.StartShadowCache();
    }

    protected override void OnDisabled() => FinishShadowCache();

    private static Light? FindLight(string name) =>
        SceneSearch.ByName(name)?.Get<Light>() is { Kind: LightKind.Directional, Enabled: true } light ? light : null;

    private static void RestartIfRunning()
    {
        if (!Shell.IsInited())
            return;
        Shell.FinishShadowCache(dontDestroy: true);
        Shell.StartShadowCache();
    }
}
