/*
 * Reports how a SendGroupMessage ended; SendProxy does the work.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class SendGroupMessageCallback(RVChatSendMessageCallback? callback)
        : SendProxy("SendGroupMessageCallback", callback);
}
