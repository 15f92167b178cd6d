namespace QZSDK.win.CommunitySDK;

/// <summary>One silence on a user: its scope, who set it and when it ends.</summary>
public sealed partial class ChatUserSilenceData;
