/*
 * Answers FetchJoinedGroupList through OnFetchGroup. Success is code 0 with an empty message, so a
 * caller must test the code and not the text.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatFetchGroupCallback(RVChatFetchGroupCallback? callback)
        : ValueProxy<List<RVChatGroup>>(
            "ChatFetchGroupCallback onSuccess resulJson=",
            "ChatFetchGroupCallback onFail code=",
            ""
        )
    {
        public RVChatFetchGroupCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatGroup>? value) =>
            callback?.OnFetchGroup?.Invoke(code, msg, value);
    }
}
