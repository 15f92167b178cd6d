namespace RVHalvoPlugin;

/// <summary>A player's standing under the rules that limit play time, as the SDK reports it.</summary>
public sealed class RVHalvoAntiAddictionInfo
{
    public int appId;
    public string? userId;
    public int status;
    public float heartbeatInterval;
    public int bannedType;
    public string? bannedReason;
    public int realUser;
    public int civicType;
    public int age;
    public int gender;
    public int accountType;
    public string? breakNotice;
    public int dayOnlineDuration;
    public string? requestIp;

    public RVHalvoAntiAddictionInfo() { }

    public RVHalvoAntiAddictionInfo(
        int appId,
        string? userId,
        int status,
        float heartbeatInterval,
        int bannedType,
        string? bannedReason,
        int realUser,
        int age,
        int accountType,
        string? breakNotice,
        int civicType,
        int gender,
        int dayOnlineDuration,
        string? requestIp
    )
    {
        this.appId = appId;
        this.userId = userId;
        this.status = status;
        this.heartbeatInterval = heartbeatInterval;
        this.bannedType = bannedType;
        this.bannedReason = bannedReason;
        this.realUser = realUser;
        this.age = age;
        this.accountType = accountType;
        this.breakNotice = breakNotice;
        this.civicType = civicType;
        this.gender = gender;
        this.dayOnlineDuration = dayOnlineDuration;
        this.requestIp = requestIp;
    }
}
