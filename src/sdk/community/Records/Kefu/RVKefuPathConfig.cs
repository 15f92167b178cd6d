namespace QZSDK.win.CommunitySDK;

/// <summary>Where the support chat keeps its files.</summary>
public sealed partial class RVKefuPathConfig;
