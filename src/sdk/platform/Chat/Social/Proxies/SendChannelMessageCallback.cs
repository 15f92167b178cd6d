/*
 * Reports how a SendChannelMessage ended; SendProxy does the work.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class SendChannelMessageCallback(RVChatSendMessageCallback? callback)
        : SendProxy("SendChannelMessageCallback", callback);
}
