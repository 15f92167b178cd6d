namespace RVWebAcvititySDK;

/// <summary>Every change of the agent's online status from its registration on.</summary>
public sealed class RVVipServiceOnlineStatusUpdateCallback
{
    public Action<bool>? onHandler;
}
