namespace RVChatPlugin;

/// <summary>What happened in a channel. It travels as its number.</summary>
public enum RVChatChannelEventType
{
    JoinedChannel = 1,
    QuitedChannel = 2,
    MemberKickedOut = 3,
    ChannelRemoved = 4,
    ChannelNameChanged = 5,
    ChannelSilentStateChanged = 6,
    ChannelHistoryConfigureChanged = 7,
    ChannelAppExtChanged = 8,
    ChannelMemberSilentStateChanged = 9,
    ChannelMemberQuitAsNetworkOffline = 10,
}
