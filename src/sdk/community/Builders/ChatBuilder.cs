using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the chat API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none.
/// </summary>
public sealed unsafe class ChatBuilder : MessageMakers<ChatMessage, ChatChannelMessage>
{
    public ChatMessage? createChatMessage() => Message(Api.IChatBuilder_createChatMessage(handle_));

    public void destroyChatMessage(ChatMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.handle_ == 0)
            return;
        Api.IChatBuilder_destroyChatMessage(handle_, message.handle_);
        message.handle_ = 0;
    }

    public ChatChannelMessage? createChatChannelMessage() =>
        Channel(Api.IChatBuilder_createChatChannelMessage(handle_));

    public void destroyChatChannelMessage(ChatChannelMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.handle_ == 0)
            return;
        Api.IChatBuilder_destroyChatChannelMessage(handle_, message.handle_);
        message.handle_ = 0;
    }

    public ChatChannelMessage? createChannelSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    ) => ChannelSound(soundPath, duration, data, attatchText, format);

    /// <summary>
    /// Gives the library's message its log information, which the record keeps too even when the library answers no
    /// message. An answered handle replaces the record's.
    /// </summary>
    public ChatMessage? setChatMessageLogInfo(ChatMessage? message, string? logInfo)
    {
        if (message is null)
            return null;
        message.LogInfo = logInfo;
        using var text = StringToIntPtr(logInfo);
        if (Api.IChatBuilder_setChatMessageLogInfo(handle_, message.handle_, text) is var handle and not 0)
            message.handle_ = handle;
        return message;
    }

    public ChatChannelMessage? setChatChannelMessageLogInfo(ChatChannelMessage? message, string? logInfo)
    {
        if (message is null)
            return null;
        message.LogInfo = logInfo;
        using var text = StringToIntPtr(logInfo);
        if (Api.IChatBuilder_setChatChannelMessageLogInfo(handle_, message.handle_, text) is var handle and not 0)
            message.handle_ = handle;
        return message;
    }

    private protected override Entries Makers =>
        new()
        {
            Text = &Api.IChatBuilder_createTextMessage,
            ChannelText = &Api.IChatBuilder_createChannelTextMessage,
            Face = &Api.IChatBuilder_createFaceMessage,
            ChannelFace = &Api.IChatBuilder_createChannelFaceMessage,
            Sound = &Api.IChatBuilder_createSoundMessage,
            ChannelSound = &Api.IChatBuilder_createChannelSoundMessage,
            Image = &Api.IChatBuilder_createImageMessage,
            ChannelImage = &Api.IChatBuilder_createChannelImageMessage,
            Video = &Api.IChatBuilder_createVideoMessage,
            ChannelVideo = &Api.IChatBuilder_createChannelVideoMessage,
            File = &Api.IChatBuilder_createFileMessage,
            ChannelFile = &Api.IChatBuilder_createChannelFileMessage,
            Location = &Api.IChatBuilder_createLocationMessage,
            ChannelLocation = &Api.IChatBuilder_createChannelLocationMessage,
            Pass = &Api.IChatBuilder_createPassMessage,
            ChannelPass = &Api.IChatBuilder_createChannelPassMessage,
            Custom = &Api.IChatBuilder_createCustomMessage,
            ChannelCustom = &Api.IChatBuilder_createChannelCustomMessage,
        };

    private protected override ChatMessage? Message(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToChatMessage(handle);
        message.handle_ = handle;
        return message;
    }

    private protected override ChatChannelMessage? Channel(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToChatChannelMessage(handle);
        message.handle_ = handle;
        return message;
    }
}
