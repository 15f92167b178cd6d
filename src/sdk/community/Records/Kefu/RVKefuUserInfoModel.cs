namespace QZSDK.win.CommunitySDK;

/// <summary>The player's support account, the agent who serves them and the state of their conversation.</summary>
public sealed class RVKefuUserInfoModel
{
    public string? ChannelUid { get; set; }
    public string? ChannelToken { get; set; }
    public string? DeviceId { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
    public string? ServerId { get; set; }
    public string? ServerName { get; set; }
    public string? Avatar { get; set; }
    public string? Vip { get; set; }
    public string? Level { get; set; }
    public string? KefuIMId { get; set; }
    public string? KefuName { get; set; }
    public string? KefuAvatar { get; set; }
    public string? KefuMood { get; set; }
    public string? RoleNickname { get; set; }
    public bool IsBigRPlayer { get; set; }
    public bool IsInnerUser { get; set; }
    public string? DefaultMsg { get; set; }
    public string? PlayerIMId { get; set; }
    public int HeartInter { get; set; }
    public int HeartLimitSendCount { get; set; }
    public string? PlatGameId { get; set; }
    public string? PlayerIMToken { get; set; }
    public int UnreadCount { get; set; }
    public RVKefuSDKCustomerStatus KefuStatus { get; set; }
    public long ExperienceStartTime { get; set; }
    public long ExperienceEndTime { get; set; }
    public string? Ext { get; set; }
    public int ServiceLevel { get; set; }
}
