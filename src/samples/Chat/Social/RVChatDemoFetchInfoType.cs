namespace Tolvara.Samples;

/// <summary>What the social console's history panel pages through.</summary>
public enum RVChatDemoFetchInfoType
{
    LocalSingle = 0,
    Single = 1,
    LocalChannel = 2,
    Channel = 3,
    LocalGroup = 4,
    Group = 5,
    ChanneList = 6,
    GroupList = 7,
    ChannelMemberList = 8,
    GroupMemberList = 9,
}
