/*
 * Answers GetLocalNotificationMsgList through OnGetLocalNotiMsgList, with "success" and code 0
 * when the JSON was read. A null holder or an unset delegate drops the answer without an error.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class ChatNotificationMessageListCallback(RVChatGetLocalNotiMsgListCallback? callback)
        : ValueProxy<List<RVChatNotificationMessage>>(
            "ChatNotificationMessageListCallback onSuccess resulJson=",
            "ChatNotificationMessageListCallback onFail code=",
            "success"
        )
    {
        public RVChatGetLocalNotiMsgListCallback? callback = callback;

        protected override void Give(int code, string? msg, List<RVChatNotificationMessage>? value) =>
            callback?.OnGetLocalNotiMsgList?.Invoke(code, msg, value);
    }
}
