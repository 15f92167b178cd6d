namespace RVChatPlugin;

/// <summary>One page of a group's members; the next page starts at <see cref="nextFromId"/>.</summary>
public sealed class RVChatGroupMemberResult
{
    public bool hasMore;
    public long nextFromId;
    public List<RVChatGroupMember>? userList;

    public RVChatGroupMemberResult() { }

    public RVChatGroupMemberResult(bool hasMore, long nextFromId, List<RVChatGroupMember>? userList)
    {
        this.hasMore = hasMore;
        this.nextFromId = nextFromId;
        this.userList = userList;
    }
}
