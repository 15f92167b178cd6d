namespace RVWebAcvititySDK;

/// <summary>A server's out-of-service texts (board, error) and its status.</summary>
public sealed class RVGetOutOfServiceAnnouncementCallback
{
    public Action<string?, string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
