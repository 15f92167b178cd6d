namespace RVHalvoPlugin;

/// <summary>Writes to the account SDK's own log, from any thread and whatever the debug switch.</summary>
public static class AndroidLog
{
    private static readonly JavaClass s_log = new("com.kesto.halvosdk.bridge.utils.HalvoBridgeLog");

    public static void d(string msg) => s_log.CallStatic("d", msg);

    public static void e(string msg) => s_log.CallStatic("e", msg);
}
