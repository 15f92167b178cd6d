/*
 * Gives the notification code one debug flag, which gates its log line, and one JSON converter
 * that is handed the same log method. KVNotificationAndroid.SetDebug sets the flag, and the
 * engine's stop clears it.
 */
using Tolvara.Sdk.Bridge;

namespace KVNotification.Tools;

/// <summary>The notification bridge's debug switch, log line and JSON.</summary>
public static class KVNotiTool
{
    public static bool isDebugModel;

    private static readonly BridgeJson s_json = new(Log);

    public static void Log(object? message)
    {
        if (isDebugModel)
            Vanta.Log.Info($"KVNotification-Vanta: {message}");
    }

    public static string? SerializeObject(object? value) => s_json.Write(value);

    public static T? DeserializeObject<T>(string? text) => s_json.Read<T>(text);

    [OnEngineStop]
    private static void Reset() => isDebugModel = false;
}
