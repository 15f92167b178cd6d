namespace RVChatPlugin;

/// <summary>A channel.</summary>
public sealed class RVChatChannel
{
    public string? cid;
    public string? name;
    public bool isSilence;
    public bool isTemp;
    public string? appExt;
    public bool needHistoryMessage;
    public int maxHistoryMessageCount;
    public int maxHistoryMessageHour;
    public int unreadCount;
    public long updateTime;

    public RVChatChannel(
        string? cid,
        string? name,
        bool isSilence,
        bool isTemp,
        string? appExt,
        bool needHistoryMessage,
        int maxHistoryMessageCount,
        int maxHistoryMessageHour,
        int unreadCount,
        long updateTime
    )
    {
        this.cid = cid;
        this.name = name;
        this.isSilence = isSilence;
        this.isTemp = isTemp;
        this.appExt = appExt;
        this.needHistoryMessage = needHistoryMessage;
        this.maxHistoryMessageCount = maxHistoryMessageCount;
        this.maxHistoryMessageHour = maxHistoryMessageHour;
        this.unreadCount = unreadCount;
        this.updateTime = updateTime;
    }
}
