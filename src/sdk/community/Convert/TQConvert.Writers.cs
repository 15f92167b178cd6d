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

    // The group members' writers are written from the interface's list; these make the records they fill.
    private static nint NewTQGroupMember() =>
        Api.IMessageBuilder_createTQGroupMember(IMClient.G_.GetIMMessageBuilder().handle_);

    private static nint NewChatGroupMember() =>
        Api.IChatBuilder_createChatGroupMember(IMClient.G_.GetChatBuilder(IMClient.ClientVersion).handle_);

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
