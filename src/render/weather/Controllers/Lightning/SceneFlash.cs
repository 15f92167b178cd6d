namespace Corvane;

/// <summary>
/// Raises the main light, the characters' light and the fog while lightning flashes. Both kinds of lightning share it:
/// where their flashes overlap, the later must not remember the raised light as the one to go back to.
/// </summary>
internal static class SceneFlash
{
    private static readonly PropertyId RoleMainLightIntensity = "_RoleMainLightIntensity";
    private static readonly PropertyId MaxIntensity = "_FogMaxIntensity";
    private static readonly HashSet<ComponentControllerBase> s_flashing = [];

    private static float mainLightIntensityBeforeLightning;
    private static float roleLightIntensityBeforeLightning;

    public static void Raise(ComponentControllerBase source, float intensity)
    {
        if (EnvironmentManager.MainLight is not { } light)
            return;
        if (s_flashing.Count == 0)
        {
            mainLightIntensityBeforeLightning = light.Intensity;
            roleLightIntensityBeforeLightning = Shader.Globals.GetFloat(RoleMainLightIntensity);
        }
        s_flashing.Add(source);
        float before = mainLightIntensityBeforeLightning;
        Write(intensity, intensity, before > 0 ? intensity / before : 1);
    }

    public static void Lower(ComponentControllerBase source)
    {
        if (!s_flashing.Remove(source) || s_flashing.Count > 0)
            return;
        Write(mainLightIntensityBeforeLightning, roleLightIntensityBeforeLightning, 1);
        HandBack();
    }

    /// <summary>Has the controllers whose values lightning writes over write their own again.</summary>
    public static void HandBack()
    {
        IReadOnlyList<ComponentControllerBase> controllers = EnvironmentManager.Existing?.Controllers.All ?? [];
        for (int i = 0; i < controllers.Count; i++)
        {
            if (controllers[i] is SkyController or SunController or MoonController)
                controllers[i].ResetCachedVarible();
        }
    }

    private static void Write(float mainLight, float roleLight, float fog)
    {
        EnvironmentManager.MainLight?.Intensity = mainLight;
        Shader.Globals.SetFloat(RoleMainLightIntensity, roleLight);
        Shader.Globals.SetFloat(MaxIntensity, fog);
    }

    [OnEngineStop]
    private static void Forget() => s_flashing.Clear();
}
