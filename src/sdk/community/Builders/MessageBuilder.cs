namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Makes the community API's outgoing messages inside the library. Each maker answers a copy of the new message that
/// keeps its handle for sending, or nothing when the library makes none. Its table of makers, and the makers and
/// destroyers of the empty messages, are written from the interface's list.
/// </summary>
public sealed unsafe partial class MessageBuilder : MessageMakers<TQMessage, TQChannelMessage>
{
    /// <summary>Unlike the other three sound makers, this one has no format: the library is given "".</summary>
    public TQChannelMessage? createChannelSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText
    ) => ChannelSound(soundPath, duration, data, attatchText, "");
}
