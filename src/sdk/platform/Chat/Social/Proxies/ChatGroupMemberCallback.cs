/*
 * Answers FetchGroupMemberList through OnFetchGroupMember with one result object, not a bare list;
 * that object is null when the fetch fails or its JSON cannot be read.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatGroupMemberCallback(RVChatGroupMemberListCallback? callback)
        : ValueProxy<RVChatGroupMemberResult>(
            "ChatGroupMemberCallback onSuccess members=",
            "ChatGroupMemberCallback onFail code=",
            ""
        )
    {
        public RVChatGroupMemberListCallback? callback = callback;

        protected override void Give(int code, string? msg, RVChatGroupMemberResult? value) =>
            callback?.OnFetchGroupMember?.Invoke(code, msg, value);
    }
}
