namespace QZSDK.win.CommunitySDK;

/// <summary>How a support message announces itself to an offline player.</summary>
public enum RVKefuOfflinePushType
{
    RVKefuOfflinePushTypeNotDisturbEnable = 0,
    RVKefuOfflinePushTypeNotDisturbDisable = 1,
    RVKefuOfflinePushTypeNotPush = 2,
}
