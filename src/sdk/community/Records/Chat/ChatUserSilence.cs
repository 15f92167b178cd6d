namespace QZSDK.win.CommunitySDK;

/// <summary>The silences on one role.</summary>
public sealed class ChatUserSilence
{
    public string? RoleId { get; set; }
    public List<ChatUserSilenceData>? UserSilenceDataList { get; set; }
}
