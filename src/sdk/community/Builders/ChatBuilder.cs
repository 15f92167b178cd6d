using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the chat API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none. Its table of makers, and the makers and
/// destroyers of the empty messages, are written from the interface's list.
/// </summary>
public sealed unsafe partial class ChatBuilder : MessageMakers<ChatMessage, ChatChannelMessage>
{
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
}
