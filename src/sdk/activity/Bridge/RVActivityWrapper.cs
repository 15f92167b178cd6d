using static Vanta.RuntimePlatform;

namespace RVWebAcvititySDK;

/// <summary>Holds the web-activity SDK's modules, chosen by the runtime platform when the first of them is needed.</summary>
public static class RVActivityWrapper
{
    private static Modules? s_modules;

    public static RVWebActivityInterface? Core => Chosen.Core;

    private static Modules Chosen => s_modules ??= new Modules(GetCoreModule());

    private static RVWebActivityInterface? GetCoreModule() =>
        Create<RVWebActivityInterface>(
            "【Core】",
            Application.Platform switch
            {
                Windows or WindowsEditor => "RVWebAcvititySDK.RVWebActivityWinInterface",
                IOS => "RVWebAcvititySDK.RVWebActivityCocoaInterface",
                Android => "RVWebAcvititySDK.RVWebActivityInterfaceAndroid",
                _ => null,
            }
        );

    private static T? Create<T>(string tag, string? className)
        where T : class =>
        ModuleLoader.Create<T>(className, failure => Logger.Instance.Debug($"{tag}创建对象失败 => {failure}"));

    [OnEngineStop]
    private static void Reset() => s_modules = null;

    private sealed record Modules(RVWebActivityInterface? Core);
}
