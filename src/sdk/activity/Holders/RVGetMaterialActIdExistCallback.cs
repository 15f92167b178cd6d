namespace RVWebAcvititySDK;

/// <summary>Whether there are notices of some types: the red dot.</summary>
public sealed class RVGetMaterialActIdExistCallback
{
    public Action<bool>? OnSucceed;
    public Action<int, string?>? OnFail;
}
