namespace RVChatPlugin;

/// <summary>Receives a page of a channel's members. Its delegate runs on the main thread.</summary>
public sealed class RVChatChannelMemberListCallback
{
    public Action<int, string?, RVChatChannelMemberResult?>? OnFetchChannelMember;
}
