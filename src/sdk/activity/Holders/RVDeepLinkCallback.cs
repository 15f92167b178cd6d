namespace RVWebAcvititySDK;

/// <summary>Whether a deep link was opened.</summary>
public sealed class RVDeepLinkCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
