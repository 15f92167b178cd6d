namespace Tolvara.StandIns;

/// <summary>A player's standing under the play limit, with the field names of the Java record.</summary>
[JavaName("com.kesto.halvofunction.open.bean.FatigueBaseInfo")]
internal sealed class FatigueInfo
{
    public JavaLong? mAppId;
    public string? mUserId;

    /// <summary>0 while the player may play, 1 once the limit is reached.</summary>
    public int status;
    public int mHeartbeatInterval;
    public int bannedType;
    public string? bannedReason;
    public int mRealUser = 1;
    public int mAge;
    public int mAccountType;
    public string? breakNotice;
    public int mCivicType;
    public int mGender;

    /// <summary>Seconds played today.</summary>
    public int dayOnlineDuration;
    public string? requestIp = "127.0.0.1";
}
