namespace RVWebAcvititySDK;

/// <summary>An answer with a text.</summary>
public sealed class RVStringCommonCallback
{
    public Action<string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
