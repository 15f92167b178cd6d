/*
 * Hands the answer to FetchChannelMemberList to OnFetchChannelMember on the main thread: code 0,
 * an empty message and the result, or a failure's code and message with null.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatChannelMemberCallback(RVChatChannelMemberListCallback? callback)
        : ValueProxy<RVChatChannelMemberResult>(
            "ChatChannelMemberCallback onSuccess result=",
            "ChatChannelMemberCallback onFail code=",
            ""
        )
    {
        public RVChatChannelMemberListCallback? callback = callback;

        protected override void Give(int code, string? msg, RVChatChannelMemberResult? value) =>
            callback?.OnFetchChannelMember?.Invoke(code, msg, value);
    }
}
