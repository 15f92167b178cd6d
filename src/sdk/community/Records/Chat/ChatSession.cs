namespace QZSDK.win.CommunitySDK;

/// <summary>A conversation with a peer or a group.</summary>
public sealed partial class ChatSession;
