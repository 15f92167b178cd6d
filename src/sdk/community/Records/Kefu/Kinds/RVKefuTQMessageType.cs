namespace QZSDK.win.CommunitySDK;

/// <summary>The kinds of a support message: those of the TQ family and the rich-text card.</summary>
public enum RVKefuTQMessageType
{
    RVKefuTQMessageTypeText = 1,
    RVKefuTQMessageTypeFace = 2,
    RVKefuTQMessageTypeImage = 3,
    RVKefuTQMessageTypeLocation = 4,
    RVKefuTQMessageTypeVoice = 5,
    RVKefuTQMessageTypeVideo = 6,
    RVKefuTQMessageTypeFile = 7,
    RVKefuTQMessageTypeEvent = 8,
    RVKefuTQMessageTypePenetrate = 9,
    RVKefuTQMessageTypeCustom = 100,
    RVKefuTQMessageTypeCustomRichText = 200,
}
