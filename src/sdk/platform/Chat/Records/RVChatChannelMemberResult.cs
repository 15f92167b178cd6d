namespace RVChatPlugin;

/// <summary>One page of a channel's members; the next page starts at <see cref="nextFromId"/>.</summary>
public sealed class RVChatChannelMemberResult
{
    public bool hasMore;
    public long nextFromId;
    public List<RVChatChannelMemberInfo>? userList;

    public RVChatChannelMemberResult() { }

    public RVChatChannelMemberResult(bool hasMore, long nextFromId, List<RVChatChannelMemberInfo>? userList)
    {
        this.hasMore = hasMore;
        this.nextFromId = nextFromId;
        this.userList = userList;
    }
}
