/*
 * Reports how a SendChatMessage ended; SendProxy does the work.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class SendChatMessageCallback(RVChatSendMessageCallback? callback)
        : SendProxy("SendChatMessageCallback", callback);
}
