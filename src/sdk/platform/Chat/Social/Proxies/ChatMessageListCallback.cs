/*
 * Serves four history fetches, local and remote, for private conversations and for groups, since
 * they all return RVChatMessage lists. OnFetchHistoryMessage gets "success" with code 0.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatMessageListCallback(RVChatHistoryMessageCallback? callback)
        : ValueProxy<List<RVChatMessage>>(
            "ChatMessageListCallback onSuccess resulJson=",
            "ChatMessageListCallback onFail code=",
            "success"
        )
    {
        public RVChatHistoryMessageCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatMessage>? value) =>
            callback?.OnFetchHistoryMessage?.Invoke(code, msg, value);
    }
}
