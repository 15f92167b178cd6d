/*
 * Answers FetchJoinedChannelList through OnFetchJoinedChannel. Empty JSON text still counts as
 * success, so the list can be null even when the code is 0, and callers must check both.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatFetchJoinedChannelCallback(RVChatFetchJoinedChannelCallback? callback)
        : ValueProxy<List<RVChatChannel>>(
            "ChatFetchJoinedChannelCallback onSuccess resulJson=",
            "ChatFetchJoinedChannelCallback onFail code=",
            ""
        )
    {
        public RVChatFetchJoinedChannelCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatChannel>? value) =>
            callback?.OnFetchJoinedChannel?.Invoke(code, msg, value);
    }
}
