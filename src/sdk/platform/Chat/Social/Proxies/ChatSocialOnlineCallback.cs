/*
 * Answers FetchUserOnlineState; it builds on SocialProxy directly because Java passes a plain bool
 * here and no JSON has to be read.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatSocialOnlineCallback(RVChatSocialOnlineCallback? callback)
        : SocialProxy("RVChatSocialOnlineCallback")
    {
        public RVChatSocialOnlineCallback? callback = callback;

        public void onSuccess(bool result) =>
            Deliver(
                $"ChatSocialOnlineCallback onSuccess result={result}",
                () => callback?.OnUserOnline?.Invoke(0, "", result)
            );

        /// <summary>
        /// The flag is false on failure too, so only a code of 0 makes it mean offline.
        /// </summary>
        public void onFail(int code, string? msg) =>
            Deliver(
                Failure("ChatSocialOnlineCallback onError code=", code, msg),
                () => callback?.OnUserOnline?.Invoke(code, msg, false)
            );
    }
}
