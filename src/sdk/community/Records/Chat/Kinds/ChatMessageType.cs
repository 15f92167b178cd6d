namespace QZSDK.win.CommunitySDK;

/// <summary>The kind of a message's content. Custom is 100, not 10.</summary>
public enum ChatMessageType
{
    ChatMessageTypeText = 1,
    ChatMessageTypeFace = 2,
    ChatMessageTypeImage = 3,
    ChatMessageTypeLocation = 4,
    ChatMessageTypeVoice = 5,
    ChatMessageTypeVideo = 6,
    ChatMessageTypeFile = 7,
    ChatMessageTypeEvent = 8,
    ChatMessageTypePenetrate = 9,
    ChatMessageTypeCustom = 100,
}
