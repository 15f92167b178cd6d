using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// Lists of texts and group members written into records of the library, made through the client's builders. The caller
// destroys what these make once its call has returned.
public partial class TQConvert
{
    public static nint StringListToIntPtr(List<string>? texts)
    {
        if (texts is null)
            return 0;
        var list = Api.IMessageBuilder_createTQStringList(IMClient.G_.GetIMMessageBuilder().handle_);
        if (list != 0)
            Push(list, texts, Api.ITQStringList_pushElementData);
        return list;
    }

    public static nint StringListToChatStringListIntPtr(List<string>? texts)
    {
        if (texts is null)
            return 0;
        var list = Api.IChatBuilder_createChatStringList(IMClient.G_.GetChatBuilder(IMClient.ClientVersion).handle_);
        if (list != 0)
            Push(list, texts, Api.IChatStringList_pushElementData);
        return list;
    }

    /// <summary>Each text as its UTF-8 bytes and their count; no text is pushed as "".</summary>
    private static void Push(nint list, List<string> texts, Action<nint, nint, int> push)
    {
        foreach (var text in texts)
        {
            using var bytes = StringToIntPtr(text);
            push(list, bytes, bytes.size_);
        }
    }

    public static nint GroupMemberToIntPtr(TQGroupMember? member)
    {
        if (member is null)
            return 0;
        var handle = Api.IMessageBuilder_createTQGroupMember(IMClient.G_.GetIMMessageBuilder().handle_);
        if (handle == 0)
            return 0;
        SetText(Api.ITQGroupMember_setAvatar, handle, member.Avatar);
        Api.ITQGroupMember_setCreateTime(handle, member.CreateTime);
        SetText(Api.ITQGroupMember_setExt, handle, member.Ext);
        SetText(Api.ITQGroupMember_setGid, handle, member.Gid);
        SetText(Api.ITQGroupMember_setGroupNickname, handle, member.GroupNickname);
        Api.ITQGroupMember_setMemberId(handle, member.MemberId);
        Api.ITQGroupMember_setRole(handle, (int)member.Role);
        SetText(Api.ITQGroupMember_setShowName, handle, member.ShowName);
        SetText(Api.ITQGroupMember_setUid, handle, member.Uid);
        Api.ITQGroupMember_setUpdateTime(handle, member.UpdateTime);
        SetText(Api.ITQGroupMember_setUserNickname, handle, member.UserNickname);
        return handle;
    }

    public static nint GroupMemberToIntPtr(ChatGroupMember? member)
    {
        if (member is null)
            return 0;
        var handle = Api.IChatBuilder_createChatGroupMember(IMClient.G_.GetChatBuilder(IMClient.ClientVersion).handle_);
        if (handle == 0)
            return 0;
        SetText(Api.IChatGroupMember_setAvatar, handle, member.Avatar);
        Api.IChatGroupMember_setCreateTime(handle, member.CreateTime);
        SetText(Api.IChatGroupMember_setExt, handle, member.Ext);
        SetText(Api.IChatGroupMember_setGid, handle, member.Gid);
        SetText(Api.IChatGroupMember_setGroupNickname, handle, member.GroupNickname);
        Api.IChatGroupMember_setMemberId(handle, member.MemberId);
        Api.IChatGroupMember_setRole(handle, (int)member.Role);
        SetText(Api.IChatGroupMember_setShowName, handle, member.ShowName);
        SetText(Api.IChatGroupMember_setUid, handle, member.Uid);
        Api.IChatGroupMember_setUpdateTime(handle, member.UpdateTime);
        SetText(Api.IChatGroupMember_setUserNickname, handle, member.UserNickname);
        return handle;
    }

    /// <summary>A handle per member in order, 0 for a missing one or one that the library would not make.</summary>
    public static List<nint>? GroupMemberListToIntPtrList(List<TQGroupMember?>? members) =>
        members?.Select(GroupMemberToIntPtr).ToList();

    public static List<nint>? GroupMemberListToIntPtrList(List<ChatGroupMember?>? members) =>
        members?.Select(GroupMemberToIntPtr).ToList();

    private static void SetText(Action<nint, nint> setter, nint handle, string? text)
    {
        using var bytes = StringToIntPtr(text);
        setter(handle, bytes);
    }
}
