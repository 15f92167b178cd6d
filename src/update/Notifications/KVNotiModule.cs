namespace KVNotification.Module;

/// <summary>A platform's notification module; what it does not override does nothing.</summary>
public class KVNotiModule
{
    public virtual void SetDebug(bool isDebugMode) { }

    public virtual void SetNotificationTextInfo(KVNotiConfig? config) { }

    public virtual void SetDownloadStates(KVNotiResourceDownloadState state) { }

    public virtual void SendUpdateProgressAction(long total, double progress, long speed) { }

    public virtual void EnableLocalNotification(bool isOpenNotification) { }
}
