namespace QZSDK.win.CommunitySDK;

/// <summary>The kind of a message's content. Custom is 100, not 10.</summary>
public enum TQMessageType
{
    TQMessageTypeText = 1,
    TQMessageTypeFace = 2,
    TQMessageTypeImage = 3,
    TQMessageTypeLocation = 4,
    TQMessageTypeVoice = 5,
    TQMessageTypeVideo = 6,
    TQMessageTypeFile = 7,
    TQMessageTypeEvent = 8,
    TQMessageTypePenetrate = 9,
    TQMessageTypeCustom = 100,
}
