namespace RVWebAcvititySDK;

/// <summary>An activity list has been shown.</summary>
public sealed class RVShowActivityListCompleteCallback
{
    public Action? OnComplete;
}
