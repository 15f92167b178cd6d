using static Vanta.RuntimePlatform;

namespace RVHalvoPlugin;

/// <summary>Holds the account SDK's modules, chosen by the runtime platform when the first of them is needed.</summary>
public static class RVHalvoWrapper
{
    private static Modules? s_modules;

    public static RVHalvoModule? Core => Chosen.Core;
    public static RVHalvoAntiAddictionModule? AntiAddiction => Chosen.AntiAddiction;
    public static RVHalvoPermissionModule? Permission => Chosen.Permission;

    private static Modules Chosen =>
        s_modules ??= new Modules(GetCoreModule(), GetAntiAddictionModule(), GetPermissionModule());

    private static RVHalvoModule? GetCoreModule() =>
        Create<RVHalvoModule>(
            Application.Platform switch
            {
                MacOSEditor or MacOS or IOS => "RVHalvoPlugin.RVHalvoCocoaCore",
                Windows or WindowsEditor => "RVHalvoPlugin.RVHalvoWindowsCore",
                Android => "RVHalvoPlugin.RVHalvoAndroidCore",
                _ => null,
            }
        );

    private static RVHalvoAntiAddictionModule? GetAntiAddictionModule() =>
        Create<RVHalvoAntiAddictionModule>(
            Application.Platform switch
            {
                Windows or WindowsEditor => "RVHalvoPlugin.RVHalvoWindowsAnti",
                IOS => "RVHalvoPlugin.RVHalvoCocoaAntiAddiction",
                Android => "RVHalvoPlugin.RVFuncAntiAddiction",
                _ => null,
            }
        );

    private static RVHalvoPermissionModule? GetPermissionModule() =>
        Create<RVHalvoPermissionModule>(
            Application.Platform switch
            {
                Windows or WindowsEditor => "RVHalvoPlugin.RVHalvoWindowsPermission",
                IOS => "RVHalvoPlugin.RVHalvoCocoaPermission",
                Android => "RVHalvoPlugin.RVHalvoAndroidPermission",
                _ => null,
            }
        );

    private static T? Create<T>(string? className)
        where T : class =>
        ModuleLoader.Create<T>(className, failure => RVHalvoTools.Log($"【{typeof(T).Name}】实例化失败 => {failure}"));

    [OnEngineStop]
    private static void Reset() => s_modules = null;

    private sealed record Modules(
        RVHalvoModule? Core,
        RVHalvoAntiAddictionModule? AntiAddiction,
        RVHalvoPermissionModule? Permission
    );
}
