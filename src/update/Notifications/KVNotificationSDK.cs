/*
 * Static front of the notifications: each call goes to the one module that the property's
 * initializer creates, so callers need no set-up and no instance.
 */
using KVNotification.Android;
using KVNotification.Module;

namespace KVNotification;

/// <summary>The scripts' way to the system notifications about a resource download.</summary>
public static class KVNotificationSDK
{
    public static KVNotiModule NotiModule { get; } = new KVNotificationAndroid();

    public static void SetDebug(bool isDebugMode) => NotiModule.SetDebug(isDebugMode);

    public static void SetNotificationTextInfo(KVNotiConfig? config) => NotiModule.SetNotificationTextInfo(config);

    public static void SetDownloadStates(KVNotiResourceDownloadState state) => NotiModule.SetDownloadStates(state);

    /// <summary>
    /// Has no effect with the present module, because KVNotificationAndroid inherits the empty
    /// method; the call is still harmless to make on each progress report.
    /// </summary>
    public static void SendUpdateProgressAction(long total, double progress, long speed) =>
        NotiModule.SendUpdateProgressAction(total, progress, speed);

    public static void EnableLocalNotification(bool isOpenNotification) =>
        NotiModule.EnableLocalNotification(isOpenNotification);
}
