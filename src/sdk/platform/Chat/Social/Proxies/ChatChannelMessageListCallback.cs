/*
 * Serves both the local and the remote channel history fetch, giving OnFetchHistoryMessage the
 * list with code 0 and "success". Unreadable JSON comes as code -1 and a null list.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatChannelMessageListCallback(RVChatChannelHistoryMessageCallback? callback)
        : ValueProxy<List<RVChatChannelMessage>>(
            "ChatChannelMessageListCallback onSuccess resulJson=",
            "ChatChannelMessageListCallback onFail code=",
            "success"
        )
    {
        public RVChatChannelHistoryMessageCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatChannelMessage>? value) =>
            callback?.OnFetchHistoryMessage?.Invoke(code, msg, value);
    }
}
