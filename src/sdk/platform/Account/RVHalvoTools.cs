namespace RVHalvoPlugin;

/// <summary>The account bridge's debug switch, log line and JSON.</summary>
internal static class RVHalvoTools
{
    public static bool isDebugModel;

    private static readonly BridgeJson s_json = new(Log);

    public static void Log(object? value)
    {
        if (isDebugModel)
            Vanta.Log.Info($"RVHalvoSDK-Vanta: {value}");
    }

    public static string? SerializeObject(object? value) => s_json.Write(value);

    public static T? DeserializeObject<T>(string? text) => s_json.Read<T>(text);

    [OnEngineStop]
    private static void Reset() => isDebugModel = false;
}
