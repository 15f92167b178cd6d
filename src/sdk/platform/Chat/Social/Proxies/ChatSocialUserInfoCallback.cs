/*
 * Answers FetchUserInfo by giving OnFetchUserInfo the role read from JSON, with code 0 and an
 * empty message. A failure passes Java's code and message and a null role.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatSocialUserInfoCallback(RVChatSocialUserInfoCallback? callback)
        : ValueProxy<RVChatSocialGameRoleInfo>(
            "ChatSocialUserInfoCallback onSuccess resulJson=",
            "ChatSocialUserInfoCallback onError code=",
            ""
        )
    {
        public RVChatSocialUserInfoCallback? callback = callback;

        protected override void Give(int code, string? msg, RVChatSocialGameRoleInfo? value) =>
            callback?.OnFetchUserInfo?.Invoke(code, msg, value);
    }
}
