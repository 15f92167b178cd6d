namespace QZSDK.win.CommunitySDK;

/// <summary>The silences on one role.</summary>
public sealed partial class ChatUserSilence;
