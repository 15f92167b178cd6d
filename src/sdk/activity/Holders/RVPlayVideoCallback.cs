namespace RVWebAcvititySDK;

/// <summary>The end of a video.</summary>
public sealed class RVPlayVideoCallback
{
    public Action? OnComplete;
    public Action<int, string?>? OnFail;
}
