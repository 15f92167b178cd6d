/*
 * Serves FetchSession and FetchSessionList alike, so a fetch of one session also reaches
 * OnFetchSession as a list. The list is null after a failure.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatFetchSessionCallback(RVChatFetchSessionCallback? callback)
        : ValueProxy<List<RVChatSession>>(
            "ChatFetchSessionCallback onSuccess resulJson=",
            "ChatFetchSessionCallback onFail code=",
            ""
        )
    {
        public RVChatFetchSessionCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatSession>? value) =>
            callback?.OnFetchSession?.Invoke(code, msg, value);
    }
}
