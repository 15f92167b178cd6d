namespace QZSDK.win.CommunitySDK;

/// <summary>The kinds of the support chat's heartbeat.</summary>
public enum RVKefuHeartBeatPackageType
{
    RVKefuHeartBeatPackageTypeNormal = 0,
    RVKefuHeartBeatPackageTypeCheckKefuOnline = 1,
}
