/*
 * Passes each call on to the static Java method named by the string, so the C# compiler cannot
 * notice a wrong name or argument type. KVNotificationAndroid is the caller and has by then turned
 * the texts into JSON and the state into a number.
 */
using Vanta.Java;

namespace KVNotification.Android;

/// <summary>The static methods of the Java notification component.</summary>
internal static class KVNotiBridgeAPI
{
    private static readonly JavaClass mNotificationApi = new("com.zorak.component.notification.LocaleNotification");

    public static void noti_setDebug(bool debug) => mNotificationApi.CallStatic("setDebug", debug);

    public static void noti_setNotificationTextInfo(string? json) =>
        mNotificationApi.CallStatic("setNotificationTextInfo", json);

    public static void noti_setDownloadStates(int state) => mNotificationApi.CallStatic("setDownloadStates", state);

    public static void noti_enableLocalNotification(bool enable) =>
        mNotificationApi.CallStatic("enableLocalNotification", enable);
}
