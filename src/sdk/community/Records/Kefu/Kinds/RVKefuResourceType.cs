namespace QZSDK.win.CommunitySDK;

/// <summary>The kinds of a support attachment.</summary>
public enum RVKefuResourceType
{
    RVKefuResourceTypeImage = 0,
    RVKefuResourceTypeSound = 1,
    RVKefuResourceTypeVideo = 2,
    RVKefuResourceTypeFile = 3,
}
