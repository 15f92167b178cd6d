/*
 * Answers GetUserSilenceList through OnGetSilenceList with one entry per RVChatSilenceInfo in the
 * JSON. A null list with a code other than 0 means failure, not the absence of silences.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatUserSilenceCallback(RVChatSilenceListCallback? callback)
        : ValueProxy<List<RVChatSilenceInfo>>(
            "ChatUserSilenceCallback onSuccess resulJson=",
            "ChatUserSilenceCallback onFail code=",
            ""
        )
    {
        public RVChatSilenceListCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatSilenceInfo>? value) =>
            callback?.OnGetSilenceList?.Invoke(code, msg, value);
    }
}
