namespace RVWebAcvititySDK;

/// <summary>An answer without a value.</summary>
public sealed class RVCommonCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
