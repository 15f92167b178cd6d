using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the community API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none.
/// </summary>
public sealed unsafe class MessageBuilder : MessageMakers<TQMessage, TQChannelMessage>
{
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

    /// <summary>Unlike the other three sound makers, this one has no format: the library is given "".</summary>
    public TQChannelMessage? createChannelSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText
    ) => ChannelSound(soundPath, duration, data, attatchText, "");

    private protected override Entries Makers =>
        new()
        {
            Text = &Api.IMessageBuilder_createTextMessage,
            ChannelText = &Api.IMessageBuilder_createChannelTextMessage,
            Face = &Api.IMessageBuilder_createFaceMessage,
            ChannelFace = &Api.IMessageBuilder_createChannelFaceMessage,
            Sound = &Api.IMessageBuilder_createSoundMessage,
            ChannelSound = &Api.IMessageBuilder_createChannelSoundMessage,
            Image = &Api.IMessageBuilder_createImageMessage,
            ChannelImage = &Api.IMessageBuilder_createChannelImageMessage,
            Video = &Api.IMessageBuilder_createVideoMessage,
            ChannelVideo = &Api.IMessageBuilder_createChannelVideoMessage,
            File = &Api.IMessageBuilder_createFileMessage,
            ChannelFile = &Api.IMessageBuilder_createChannelFileMessage,
            Location = &Api.IMessageBuilder_createLocationMessage,
            ChannelLocation = &Api.IMessageBuilder_createChannelLocationMessage,
            Pass = &Api.IMessageBuilder_createPassMessage,
            ChannelPass = &Api.IMessageBuilder_createChannelPassMessage,
            Custom = &Api.IMessageBuilder_createCustomMessage,
            ChannelCustom = &Api.IMessageBuilder_createChannelCustomMessage,
        };

    private protected override TQMessage? Message(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToTQMessage(handle);
        message.handle_ = handle;
        return message;
    }

    private protected override TQChannelMessage? Channel(nint handle)
    {
        if (handle == 0)
            return null;
        var message = IntPtrToTQChannelMessage(handle);
        message.handle_ = handle;
        return message;
    }
}
