namespace RVChatPlugin;

/// <summary>The debug switch that both chat bridges share, their log line, and the JSON of the chat agents.</summary>
internal static class RVChatTools
{
    /// <summary>Set by either bridge's debug switch; a plain flag, read on any thread.</summary>
    public static bool isDebugModel;

    private static readonly BridgeJson s_json = new(Log);

    public static void Log(object? obj)
    {
        if (isDebugModel)
            Vanta.Log.Info($"RVChatSDK-Vanta: {obj}");
    }

    /// <summary>
    /// Either bridge's debug switch. Its line is written under the switch's old state: turning it on is silent,
    /// turning it off is the last line.
    /// </summary>
    public static void SwitchDebugMode(JavaObject agent, string method, bool isDebugMode)
    {
        Log($"SwitchDebugMode isDebugMode={isDebugMode}");
        agent.Call(method, isDebugMode);
        isDebugModel = isDebugMode;
    }

    public static string? SerializeObject(object? obj) => s_json.Write(obj);

    public static T? DeserializeObject<T>(string? result) => s_json.Read<T>(result);

    /// <summary>
    /// As <see cref="DeserializeObject{T}"/>, but says whether the text could be read, so that a caller can tell an
    /// unreadable answer from an empty one.
    /// </summary>
    public static bool TryDeserializeObject<T>(string? result, out T? value, out string? failure) =>
        s_json.TryRead(result, out value, out failure);

    [OnEngineStop]
    private static void Reset() => isDebugModel = false;
}
