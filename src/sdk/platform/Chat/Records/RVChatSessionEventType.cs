namespace RVChatPlugin;

/// <summary>What happened to a session. It travels as its number.</summary>
public enum RVChatSessionEventType
{
    NewSession = 100,
    TopChanged = 101,
    DisturbChanged = 102,
    ExtChanged = 103,
    AppExtChanged = 104,
    DeleteSession = 105,
    LastMsgUpdate = 106,
    AtAll = 107,
    AtMe = 108,
}
