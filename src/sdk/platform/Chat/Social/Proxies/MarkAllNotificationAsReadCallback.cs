/*
 * Passes the outcome of MarkAllNotificationMsgAsRead to the generic OnResult; it differs from
 * RVChatCallBack only in the lines it logs.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class MarkAllNotificationAsReadCallback(RVChatGenericResultCallback? callback)
        : DoneProxy("MarkAllNotificationAsReadCallback onSuccess", "MarkAllNotificationAsReadCallback onError code=")
    {
        public RVChatGenericResultCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnResult?.Invoke(isSucceed, code, msg);
    }
}
