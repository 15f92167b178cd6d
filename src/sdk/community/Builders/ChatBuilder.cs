using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the chat API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none.
/// </summary>
public sealed class ChatBuilder
{
    /// <summary>The library's builder; the client sets it.</summary>
    public nint handle_;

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

    public ChatMessage? createTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Message(Api.IChatBuilder_createTextMessage(handle_, t));
    }

    public ChatMessage? createFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IChatBuilder_createFaceMessage(handle_, index, bytes, bytes.size_));
    }

    public ChatMessage? createSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    )
    {
        using var path = StringToIntPtr(soundPath);
        using var bytes = new TQCoreByteArray(data);
        using var attached = StringToIntPtr(attatchText);
        using var kind = StringToIntPtr(format);
        return Message(
            Api.IChatBuilder_createSoundMessage(handle_, path, duration, bytes, bytes.size_, attached, kind)
        );
    }

    public ChatMessage? createImageMessage(string? imagePath)
    {
        using var path = StringToIntPtr(imagePath);
        return Message(Api.IChatBuilder_createImageMessage(handle_, path));
    }

    public ChatMessage? createVideoMessage(string? videoFilePath, string? videoType, int duration, string? snapshotPath)
    {
        using var video = StringToIntPtr(videoFilePath);
        using var kind = StringToIntPtr(videoType);
        using var snapshot = StringToIntPtr(snapshotPath);
        return Message(Api.IChatBuilder_createVideoMessage(handle_, video, kind, duration, snapshot));
    }

    public ChatMessage? createFileMessage(string? filePath, string? fileName)
    {
        using var path = StringToIntPtr(filePath);
        using var name = StringToIntPtr(fileName);
        return Message(Api.IChatBuilder_createFileMessage(handle_, path, name));
    }

    public ChatMessage? createLocationMessage(string? desc, string? longitude, string? latitude)
    {
        using var place = StringToIntPtr(desc);
        using var x = StringToIntPtr(longitude);
        using var y = StringToIntPtr(latitude);
        return Message(Api.IChatBuilder_createLocationMessage(handle_, place, x, y));
    }

    public ChatMessage? createPassMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IChatBuilder_createPassMessage(handle_, bytes, bytes.size_));
    }

    public ChatMessage? createCustomMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IChatBuilder_createCustomMessage(handle_, bytes, bytes.size_));
    }

    public ChatChannelMessage? createChannelTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Channel(Api.IChatBuilder_createChannelTextMessage(handle_, t));
    }

    public ChatChannelMessage? createChannelFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IChatBuilder_createChannelFaceMessage(handle_, index, bytes, bytes.size_));
    }

    public ChatChannelMessage? createChannelSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    )
    {
        using var path = StringToIntPtr(soundPath);
        using var bytes = new TQCoreByteArray(data);
        using var attached = StringToIntPtr(attatchText);
        using var kind = StringToIntPtr(format);
        return Channel(
            Api.IChatBuilder_createChannelSoundMessage(handle_, path, duration, bytes, bytes.size_, attached, kind)
        );
    }

    public ChatChannelMessage? createChannelImageMessage(string? imagePath)
    {
        using var path = StringToIntPtr(imagePath);
        return Channel(Api.IChatBuilder_createChannelImageMessage(handle_, path));
    }

    public ChatChannelMessage? createChannelVideoMessage(
        string? videoFilePath,
        string? videoType,
        int duration,
        string? snapshotPath
    )
    {
        using var video = StringToIntPtr(videoFilePath);
        using var kind = StringToIntPtr(videoType);
        using var snapshot = StringToIntPtr(snapshotPath);
        return Channel(Api.IChatBuilder_createChannelVideoMessage(handle_, video, kind, duration, snapshot));
    }

    public ChatChannelMessage? createChannelFileMessage(string? filePath, string? fileName)
    {
        using var path = StringToIntPtr(filePath);
        using var name = StringToIntPtr(fileName);
        return Channel(Api.IChatBuilder_createChannelFileMessage(handle_, path, name));
    }

    public ChatChannelMessage? createChannelLocationMessage(string? desc, string? longitude, string? latitude)
    {
        using var place = StringToIntPtr(desc);
        using var x = StringToIntPtr(longitude);
        using var y = StringToIntPtr(latitude);
        return Channel(Api.IChatBuilder_createChannelLocationMessage(handle_, place, x, y));
    }

    public ChatChannelMessage? createChannelPassMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IChatBuilder_createChannelPassMessage(handle_, bytes, bytes.size_));
    }

    public ChatChannelMessage? createChannelCustomMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IChatBuilder_createChannelCustomMessage(handle_, bytes, bytes.size_));
    }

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

    private static ChatMessage? Message(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToChatMessage(handle);
        message.handle_ = handle;
        return message;
    }

    private static ChatChannelMessage? Channel(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToChatChannelMessage(handle);
        message.handle_ = handle;
        return message;
    }
}
