namespace QZSDK.win.CommunitySDK;

/// <summary>One silence on a user: its scope, who set it and when it ends.</summary>
public sealed class ChatUserSilenceData
{
    public ChatSilenceType SilenceType { get; set; }
    public string? AppExt { get; set; }
    public string? Comment { get; set; }
    public string? OperatorId { get; set; }
    public string? TargetId { get; set; }
    public long CreateTime { get; set; }
    public long UpdateTime { get; set; }
    public long Expire { get; set; }
    public long ExpireTime { get; set; }
}
