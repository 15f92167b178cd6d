namespace QZSDK.win.CommunitySDK;

/// <summary>Whether the support agent can be reached.</summary>
public enum RVKefuSDKCustomerStatus
{
    RVKefuSDKCustomerStatusNull = 0,
    RVKefuSDKCustomerStatusOnline = 1,
    RVKefuSDKCustomerStatusHidden = 2,
    RVKefuSDKCustomerStatusOffline = 3,
}
