using static Vanta.RuntimePlatform;

namespace RVChatPlugin;

/// <summary>Holds the chat modules, chosen once by the runtime platform when either is first needed.</summary>
internal static class RVChatWrapper
{
    private static Modules? s_modules;

    public static RVChatSocialModule? Social => Chosen.Social;

    public static RVChatKefuModule? KeFu => Chosen.KeFu;

    // The customer-service module is made first, then the social one.
    private static Modules Chosen => s_modules ??= MakeModules();

    private static Modules MakeModules()
    {
        var kefu = GetKefuModule();
        return new Modules(GetSocialModule(), kefu);
    }

    public static RVChatSocialModule? GetSocialModule() =>
        ModuleLoader.Create<RVChatSocialModule>(
            Application.Platform switch
            {
                Windows or WindowsEditor => "RVChatPlugin.RVChatWindowsSocial",
                IOS => "RVChatPlugin.RVChatCocoaSocial",
                Android => "RVChatPlugin.RVChatAndroidSocial",
                _ => null,
            },
            failure => RVChatTools.Log($"【社区聊天】创建对象失败 => %@{failure.Message}")
        );

    public static RVChatKefuModule? GetKefuModule() =>
        ModuleLoader.Create<RVChatKefuModule>(
            Application.Platform switch
            {
                Windows or WindowsEditor => "RVChatPlugin.RVChatWindowsKefu",
                IOS => "RVChatPlugin.RVChatCocoaKefu",
                Android => "RVChatPlugin.RVChatAndroidKefu",
                _ => null,
            },
            failure => RVChatTools.Log($"【客服】创建对象失败 => %@{failure.Message}")
        );

    [OnEngineStop]
    private static void Reset() => s_modules = null;

    private sealed record Modules(RVChatSocialModule? Social, RVChatKefuModule? KeFu);
}
