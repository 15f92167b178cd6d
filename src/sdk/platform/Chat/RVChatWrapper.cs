using static Vanta.RuntimePlatform;

namespace RVChatPlugin;

/// <summary>Holds the chat modules, chosen once by the runtime platform when either is first needed.</summary>
internal static class RVChatWrapper
{
    private static Modules? s_modules;

    public static RVChatSocialModule? Social => Chosen.Social;

    private static Modules Chosen => s_modules ??= new Modules(GetSocialModule());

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

    [OnEngineStop]
    private static void Reset() => s_modules = null;

    private sealed record Modules(RVChatSocialModule? Social);
}
