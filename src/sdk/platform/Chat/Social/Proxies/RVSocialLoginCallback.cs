/*
 * Passes the outcome of Login to OnLoginResult; login events that follow later go to
 * RVChatListener instead.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class RVSocialLoginCallback(RVChatLoginCallback? callback)
        : DoneProxy("RVSocialLoginCallback onSuccess", "RVSocialLoginCallback onFail code=")
    {
        public RVChatLoginCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnLoginResult?.Invoke(isSucceed, code, msg);
    }
}
