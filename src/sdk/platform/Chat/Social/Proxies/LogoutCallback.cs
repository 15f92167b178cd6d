/*
 * Passes the outcome of Logout to OnLogoutResult on the main thread: true, 0 and "succeed", or
 * false with Java's code.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class LogoutCallback(RVChatLogoutCallback? callback)
        : DoneProxy("LogoutCallBack onSuccess", "LogoutCallBack onError code=")
    {
        public RVChatLogoutCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnLogoutResult?.Invoke(isSucceed, code, msg);
    }
}
