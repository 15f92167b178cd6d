/*
 * Writes debug and error messages to one shared journal, marked D or E; a null message leaves only
 * the mark.
 */
namespace Tolvara.StandIns;

/// <summary>The account SDK's own log.</summary>
[JavaName("com.kesto.halvosdk.bridge.utils.HalvoBridgeLog")]
internal static class BridgeLog
{
    private static readonly Journal s_journal = new("account/bridge.log");

    public static void d(string? msg) => s_journal.WriteTimed($"D {msg}");

    public static void e(string? msg) => s_journal.WriteTimed($"E {msg}");
}
