namespace RVChatPlugin;

/// <summary>A member of a channel.</summary>
public sealed class RVChatChannelMemberInfo
{
    public string? uid;
    public string? nickname;
    public string? avatar;
    public long joinTime;
    public string? ext;

    public RVChatChannelMemberInfo() { }

    public RVChatChannelMemberInfo(string? uid, string? nickname, string? avatar, long joinTime, string? ext)
    {
        this.uid = uid;
        this.nickname = nickname;
        this.avatar = avatar;
        this.joinTime = joinTime;
        this.ext = ext;
    }
}
