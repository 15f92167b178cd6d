/*
 * Pairs optional success and failure delegates; the agent passed on success may be null.
 */
namespace RVWebAcvititySDK;

/// <summary>The customer-service agent.</summary>
public sealed class RVVipServiceGetInfoCallback
{
    public Action<VipServiceUserInfo?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
