/*
 * Carries the module's calls over to Java through KVNotiBridgeAPI. Progress is not overridden, so
 * it ends in the empty base method.
 */
using KVNotification.Module;
using KVNotification.Tools;

namespace KVNotification.Android;

/// <summary>Download notifications on Android, which has none for progress.</summary>
public sealed class KVNotificationAndroid : KVNotiModule
{
    public override void SetDebug(bool isDebugMode)
    {
        // The C# and Java sides each have their own switch, so both are set to keep their logging
        // in step.
        KVNotiTool.isDebugModel = isDebugMode;
        KVNotiBridgeAPI.noti_setDebug(isDebugMode);
    }

    public override void SetNotificationTextInfo(KVNotiConfig? config)
    {
        var json = KVNotiTool.SerializeObject(config);
        KVNotiTool.Log($"SetNotificationTextInfo => {json}");
        KVNotiBridgeAPI.noti_setNotificationTextInfo(json);
    }

    /// <summary>
    /// Java receives the bare number, for example 2 for Complete, so the enum's values must stay as
    /// they are.
    /// </summary>
    public override void SetDownloadStates(KVNotiResourceDownloadState state) =>
        KVNotiBridgeAPI.noti_setDownloadStates((int)state);

    public override void EnableLocalNotification(bool isOpenNotification) =>
        KVNotiBridgeAPI.noti_enableLocalNotification(isOpenNotification);
}
