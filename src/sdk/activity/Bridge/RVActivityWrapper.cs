using static Vanta.RuntimePlatform;

namespace RVWebAcvititySDK;

/// <summary>Holds the web-activity SDK's modules, chosen by the runtime platform when the first of them is needed.</summary>
public static class RVActivityWrapper
{
    private static Modules? s_modules;

    public static RVWebActivityInterface? Core => Chosen.Core;

    public static RVGameVoiceInterface? GameVoice => Chosen.GameVoice;

    public static RVAudioInterface? Audio => Chosen.Audio;

    private static Modules Chosen => s_modules ??= new Modules(GetCoreModule(), GetGameVoice(), GetGameAudio());

    private static RVWebActivityInterface? GetCoreModule() =>
        Create<RVWebActivityInterface>(
            "【Core】",
            ByPlatform("RVWebActivityWinInterface", "RVWebActivityCocoaInterface", "RVWebActivityInterfaceAndroid")
        );

    private static RVGameVoiceInterface? GetGameVoice() =>
        Create<RVGameVoiceInterface>(
            "【GameVoice】",
            ByPlatform("RVGameVoiceWin", "RVGameVoiceCocoa", "RVGameVoiceAndroid")
        );

    private static RVAudioInterface? GetGameAudio() =>
        Create<RVAudioInterface>("【Audio】", ByPlatform("RVAudioWin", "RVAudioCocoa", "RVAudioAndroid"));

    private static string? ByPlatform(string windows, string phone, string android) =>
        Application.Platform switch
        {
            Windows or WindowsEditor => "RVWebAcvititySDK." + windows,
            IOS => "RVWebAcvititySDK." + phone,
            Android => "RVWebAcvititySDK." + android,
            _ => null,
        };

    private static T? Create<T>(string tag, string? className)
        where T : class =>
        ModuleLoader.Create<T>(className, failure => Logger.Instance.Debug($"{tag}创建对象失败 => {failure}"));

    [OnEngineStop]
    private static void Reset() => s_modules = null;

    private sealed record Modules(
        RVWebActivityInterface? Core,
        RVGameVoiceInterface? GameVoice,
        RVAudioInterface? Audio
    );
}
