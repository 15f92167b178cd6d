/*
 * Passes the outcome of Init to OnInitResult; connection and login news comes separately, through
 * RVChatListener's static delegates.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class RVSocialInitCallback(RVChatInitCallback? callback)
        : DoneProxy("RVSocialInitCallback onSuccess", "RVSocialInitCallback onError code=")
    {
        public RVChatInitCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnInitResult?.Invoke(isSucceed, code, msg);
    }
}
