/*
 * Answers FetchUserOnlineList through OnFetchUserOnlineList with one status list for all the uids
 * asked about; a failure gives null, which says nothing about who is offline.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatUserOnlineListCallback(RVChatSocialOnlineListCallback? callback)
        : ValueProxy<List<RVChatUserOnlineStatus>>(
            "ChatUserOnlineListCallback onSuccess result=",
            "ChatUserOnlineListCallback onFail code=",
            "success"
        )
    {
        public RVChatSocialOnlineListCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatUserOnlineStatus>? value) =>
            callback?.OnFetchUserOnlineList?.Invoke(code, msg, value);
    }
}
