namespace RVWebAcvititySDK;

/// <summary>The ids of the notices of some types.</summary>
public sealed class RVGetMaterialActIdListCallback
{
    public Action<string[]>? OnSucceed;
    public Action<int, string?>? OnFail;
}
