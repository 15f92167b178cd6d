/*
 * Describes a single silence inside RVChatSilenceInfo.detailList, which GetUserSilenceList's
 * answer carries. It only stores values: no expiry is worked out or checked here.
 */
namespace RVChatPlugin;

/// <summary>One silence: where it holds, who set it and until when.</summary>
public sealed class RVChatSilenceDetailInfo
{
    public string? appExt;
    public string? comment;
    public long createTime;
    public long expire;
    public long expireTime;
    /// <summary>
    /// The default 0 is Global, not All, which is -1, so an object that was never filled reads as a
    /// Global silence.
    /// </summary>
    public RVChatSilenceType silenceType;
    public string? operatorId;
    public string? targetId;
    public long updateTime;

    public RVChatSilenceDetailInfo() { }

    public RVChatSilenceDetailInfo(
        string? appExt,
        string? comment,
        long createTime,
        long expire,
        long expireTime,
        RVChatSilenceType silenceType,
        string? operatorId,
        string? targetId,
        long updateTime
    )
    {
        this.appExt = appExt;
        this.comment = comment;
        this.createTime = createTime;
        this.expire = expire;
        this.expireTime = expireTime;
        this.silenceType = silenceType;
        this.operatorId = operatorId;
        this.targetId = targetId;
        this.updateTime = updateTime;
    }
}
