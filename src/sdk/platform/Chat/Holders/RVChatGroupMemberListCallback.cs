namespace RVChatPlugin;

/// <summary>Receives a page of a group's members. Its delegate runs on the main thread.</summary>
public sealed class RVChatGroupMemberListCallback
{
    public Action<int, string?, RVChatGroupMemberResult?>? OnFetchGroupMember;
}
