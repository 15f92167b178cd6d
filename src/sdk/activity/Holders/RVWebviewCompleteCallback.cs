namespace RVWebAcvititySDK;

/// <summary>A page has loaded.</summary>
public sealed class RVWebviewCompleteCallback
{
    public Action? OnComplete;
}
