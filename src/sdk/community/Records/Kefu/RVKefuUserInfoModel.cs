namespace QZSDK.win.CommunitySDK;

/// <summary>The player's support account, the agent who serves them and the state of their conversation.</summary>
public sealed partial class RVKefuUserInfoModel;
