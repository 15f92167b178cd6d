/*
 * Remembers the last download state and has DownloadNotice show a toast when notices are enabled
 * and the state changes to 1 or 2. The texts and the switch must be set before the state, as a
 * state already reached is not announced later.
 */
namespace Tolvara.StandIns;

/// <summary>The publisher's notification component: it announces each change of the download's state.</summary>
[JavaName("com.zorak.component.notification.LocaleNotification")]
internal static class LocalNotification
{
    private const int Downloading = 1;
    private const int Complete = 2;

    private static string? s_texts;
    private static int s_state;
    private static bool s_enabled;
    private static bool s_debug;

    public static void setDebug(bool debug) => s_debug = debug;

    public static void setNotificationTextInfo(string? json) => s_texts = json;

    public static void enableLocalNotification(bool enable) => s_enabled = enable;

    public static void setDownloadStates(int state)
    {
        if (s_debug)
            Log.Info($"[LocaleNotification] download state {s_state} -> {state}");
        // Reporting 1 twice shows one notice; going 1, 0, 1 shows two.
        if (s_enabled && state != s_state && state is Downloading or Complete)
            DownloadNotice.Show(s_texts, state == Complete ? "complete" : "downloading");
        // Recorded even when nothing was shown.
        s_state = state;
    }

    [OnEngineStop]
    private static void Reset() => (s_texts, s_state, s_enabled, s_debug) = (null, 0, false, false);
}
