using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the community API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none.
/// </summary>
public sealed class MessageBuilder
{
    /// <summary>The library's builder; the client sets it.</summary>
    public nint handle_;

    public TQMessage? createTQMessage() => Message(Api.IMessageBuilder_createTQMessage(handle_));

    public void destroyTQMessage(TQMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.handle_ == 0)
            return;
        Api.IMessageBuilder_destroyTQMessage(handle_, message.handle_);
        message.handle_ = 0;
    }

    public TQChannelMessage? createTQChannelMessage() => Channel(Api.IMessageBuilder_createTQChannelMessage(handle_));

    public void destroyTQChannelMessage(TQChannelMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.handle_ == 0)
            return;
        Api.IMessageBuilder_destroyTQChannelMessage(handle_, message.handle_);
        message.handle_ = 0;
    }

    public TQMessage? createTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Message(Api.IMessageBuilder_createTextMessage(handle_, t));
    }

    public TQMessage? createFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IMessageBuilder_createFaceMessage(handle_, index, bytes, bytes.size_));
    }

    public TQMessage? createSoundMessage(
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
            Api.IMessageBuilder_createSoundMessage(handle_, path, duration, bytes, bytes.size_, attached, kind)
        );
    }

    public TQMessage? createImageMessage(string? imagePath)
    {
        using var path = StringToIntPtr(imagePath);
        return Message(Api.IMessageBuilder_createImageMessage(handle_, path));
    }

    public TQMessage? createVideoMessage(string? videoFilePath, string? videoType, int duration, string? snapshotPath)
    {
        using var video = StringToIntPtr(videoFilePath);
        using var kind = StringToIntPtr(videoType);
        using var snapshot = StringToIntPtr(snapshotPath);
        return Message(Api.IMessageBuilder_createVideoMessage(handle_, video, kind, duration, snapshot));
    }

    public TQMessage? createFileMessage(string? filePath, string? fileName)
    {
        using var path = StringToIntPtr(filePath);
        using var name = StringToIntPtr(fileName);
        return Message(Api.IMessageBuilder_createFileMessage(handle_, path, name));
    }

    public TQMessage? createLocationMessage(string? desc, string? longitude, string? latitude)
    {
        using var place = StringToIntPtr(desc);
        using var x = StringToIntPtr(longitude);
        using var y = StringToIntPtr(latitude);
        return Message(Api.IMessageBuilder_createLocationMessage(handle_, place, x, y));
    }

    public TQMessage? createPassMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IMessageBuilder_createPassMessage(handle_, bytes, bytes.size_));
    }

    public TQMessage? createCustomMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Api.IMessageBuilder_createCustomMessage(handle_, bytes, bytes.size_));
    }

    public TQChannelMessage? createChannelTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Channel(Api.IMessageBuilder_createChannelTextMessage(handle_, t));
    }

    public TQChannelMessage? createChannelFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IMessageBuilder_createChannelFaceMessage(handle_, index, bytes, bytes.size_));
    }

    /// <summary>Unlike the other three sound makers, this one has no format: the library is given "".</summary>
    public TQChannelMessage? createChannelSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText
    )
    {
        using var path = StringToIntPtr(soundPath);
        using var bytes = new TQCoreByteArray(data);
        using var attached = StringToIntPtr(attatchText);
        using var kind = StringToIntPtr("");
        return Channel(
            Api.IMessageBuilder_createChannelSoundMessage(handle_, path, duration, bytes, bytes.size_, attached, kind)
        );
    }

    public TQChannelMessage? createChannelImageMessage(string? imagePath)
    {
        using var path = StringToIntPtr(imagePath);
        return Channel(Api.IMessageBuilder_createChannelImageMessage(handle_, path));
    }

    public TQChannelMessage? createChannelVideoMessage(
        string? videoFilePath,
        string? videoType,
        int duration,
        string? snapshotPath
    )
    {
        using var video = StringToIntPtr(videoFilePath);
        using var kind = StringToIntPtr(videoType);
        using var snapshot = StringToIntPtr(snapshotPath);
        return Channel(Api.IMessageBuilder_createChannelVideoMessage(handle_, video, kind, duration, snapshot));
    }

    public TQChannelMessage? createChannelFileMessage(string? filePath, string? fileName)
    {
        using var path = StringToIntPtr(filePath);
        using var name = StringToIntPtr(fileName);
        return Channel(Api.IMessageBuilder_createChannelFileMessage(handle_, path, name));
    }

    public TQChannelMessage? createChannelLocationMessage(string? desc, string? longitude, string? latitude)
    {
        using var place = StringToIntPtr(desc);
        using var x = StringToIntPtr(longitude);
        using var y = StringToIntPtr(latitude);
        return Channel(Api.IMessageBuilder_createChannelLocationMessage(handle_, place, x, y));
    }

    public TQChannelMessage? createChannelPassMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IMessageBuilder_createChannelPassMessage(handle_, bytes, bytes.size_));
    }

    public TQChannelMessage? createChannelCustomMessage(byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Api.IMessageBuilder_createChannelCustomMessage(handle_, bytes, bytes.size_));
    }

    private static TQMessage? Message(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToTQMessage(handle);
        message.handle_ = handle;
        return message;
    }

    private static TQChannelMessage? Channel(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToTQChannelMessage(handle);
        message.handle_ = handle;
        return message;
    }
}
