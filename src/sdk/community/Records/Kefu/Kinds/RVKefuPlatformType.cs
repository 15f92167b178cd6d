namespace QZSDK.win.CommunitySDK;

/// <summary>The support desk's platform.</summary>
public enum RVKefuPlatformType
{
    RVKefuPlatformTypeFimbo = 1,
}
