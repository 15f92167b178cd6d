namespace Tolvara.StandIns;

/// <summary>Counts a role's play time by heartbeats and forbids play at the daily limit.</summary>
[JavaName("com.kesto.halvosdk.bridge.function.FatigueBridge")]
internal sealed class FatigueBridge : AccountAgent<FatigueBridge>
{
    private Routine? _heartbeat;

    private int Interval => Math.Max(1, Sdk.Settings.Heartbeat);

    public FatigueInfo? getFatigueBaseInfo() => InfoOf(Sdk.UserId, nameof(getFatigueBaseInfo));

    public void beforeRoleLogin(string? userId, IPreLoginCallback callback)
    {
        var info = InfoOf(userId, nameof(beforeRoleLogin));
        Sdk.Answer(() => callback.getFatigueManageBaseInfo(info));
    }

    public void afterRoleLogin(string? userId, string? serverId, string? roleId, IFatigueCheckCallback callback)
    {
        afterRoleLogout();
        _heartbeat = Routine.Start(Beat(userId ?? "", callback));
    }

    public void afterRoleLogout() => _heartbeat?.Stop();

    private IEnumerator<Wait> Beat(string userId, IFatigueCheckCallback callback)
    {
        while (!HasReachedLimit(userId))
        {
            var allowed = InfoOf(userId, nameof(afterRoleLogin));
            Sdk.Answer(() => callback.continueGame(allowed));
            yield return Wait.UnscaledSeconds(Interval);
            Sdk.Store.PlayerOf(userId).AddPlayTime(Interval);
            Sdk.Store.Save();
        }
        var forbidden = InfoOf(userId, nameof(afterRoleLogin));
        Sdk.Answer(() => callback.forbidGame(forbidden));
    }

    private bool HasReachedLimit(string userId) =>
        Sdk.Settings.PlayLimit > 0 && Sdk.Store.PlayerOf(userId).GetSecondsToday() >= Sdk.Settings.PlayLimit;

    private FatigueInfo? InfoOf(string? userId, string method)
    {
        if (userId is null || Sdk.IsFailing(method))
            return null;
        var banned = HasReachedLimit(userId);
        return new FatigueInfo
        {
            mAppId = Sdk.Settings.AppId == 0 ? null : new JavaLong(Sdk.Settings.AppId),
            mUserId = userId,
            status = banned ? 1 : 0,
            bannedType = banned ? 1 : 0,
            bannedReason = banned ? "Today's play time is used up" : null,
            breakNotice = banned ? "Come back tomorrow" : null,
            mHeartbeatInterval = Interval,
            mAge = Sdk.Settings.Age,
            dayOnlineDuration = Sdk.Store.PlayerOf(userId).GetSecondsToday(),
        };
    }
}
