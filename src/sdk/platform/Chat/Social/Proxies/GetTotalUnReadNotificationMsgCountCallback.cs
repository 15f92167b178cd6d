/*
 * Answers GetTotalUnReadNotificationMsgCount with a plain int, so it uses the Java interface for
 * integers and reads no JSON.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class GetTotalUnReadNotificationMsgCountCallback(RVChatGetUnReadNotiMsgCountCallback? callback)
        : SocialProxy("RVChatIntegerCallBack")
    {
        public RVChatGetUnReadNotiMsgCountCallback? callback = callback;

        public void onSuccess(int count) =>
            Deliver(
                $"GetTotalUnReadNotificationMsgCountCallback onSuccess count={count}",
                () => callback?.OnGetUnReadNotiMsgCount?.Invoke(0, "succeed", count)
            );

        /// <summary>
        /// A failure also gives a count of 0, so a caller should look at the code before it clears
        /// an unread mark.
        /// </summary>
        public void onFail(int code, string? msg) =>
            Deliver(
                Failure("GetTotalUnReadNotificationMsgCountCallback onError code=", code, msg),
                () => callback?.OnGetUnReadNotiMsgCount?.Invoke(code, msg, 0)
            );
    }
}
