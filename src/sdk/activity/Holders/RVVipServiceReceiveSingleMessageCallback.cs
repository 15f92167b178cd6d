namespace RVWebAcvititySDK;

/// <summary>Every customer-service message from its registration on: type, unread count, message.</summary>
public sealed class RVVipServiceReceiveSingleMessageCallback
{
    public Action<int, int, RVVipServiceTQMessage?>? onHandler;
}
