namespace QZSDK.win.CommunitySDK;

/// <summary>The sound body of a message.</summary>
public sealed partial class ChatSoundMsg;
