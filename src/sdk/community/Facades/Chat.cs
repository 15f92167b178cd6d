using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The versioned chat API: sign-in, channels and sends of chat messages. Every answer comes later, on the library's
/// thread, through a static reply function; the sends also answer a send result at once. The methods that only carry
/// their arguments across, and the reply functions, are written from the interface's list.
/// </summary>
public sealed unsafe partial class Chat
{
    public delegate void OnResult(int code, string? desc, object? context);
    public delegate void OnChannelListResult(int code, string? desc, List<ChatChannelInfo> list, object? context);
    public delegate void OnJoinChannelListResult(
        int code,
        string? desc,
        List<ChatChannelInfo> successList,
        List<ChatJoinChannelFailed> failedList,
        object? context
    );
    public delegate void OnSendMessageResult(
        int code,
        string? desc,
        string? to,
        string? clientMsgId,
        long msgId,
        object? context
    );
    public delegate void OnSendChannelMessageResult(
        int code,
        string? desc,
        string? channel,
        string? clientMsgId,
        long msgId,
        object? context
    );

    public nint handle_;
    public readonly NativeChatListener ChatListener_ = new();

    public void SetListener(ChatClientListener? listener, object? ctx) =>
        ChatListener_.RegisterClient(handle_, listener, ctx);

    public void SetLoginEventListener(ChatClientLoginEventListener? listener, object? ctx) =>
        ChatListener_.RegisterLogin(handle_, listener, ctx);

    public void SetNotificationMessageListener(ChatNotificationMessageListener? listener, object? ctx) =>
        ChatListener_.RegisterNotification(handle_, listener, ctx);

    /// <summary>A chat string list made for one call and destroyed after it, also when the call throws.</summary>
    private readonly struct ChatStringList(List<string>? texts) : IDisposable
    {
        private readonly nint _handle = StringListToChatStringListIntPtr(texts);

        public static implicit operator nint(ChatStringList list) => list._handle;

        public void Dispose()
        {
            if (_handle != 0)
                Api.IChatBuilder_destroyChatStringList(
                    IMClient.G_.GetChatBuilder(IMClient.ClientVersion).handle_,
                    _handle
                );
        }
    }
}
