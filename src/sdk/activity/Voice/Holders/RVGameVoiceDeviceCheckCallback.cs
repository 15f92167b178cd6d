namespace RVWebAcvititySDK;

/// <summary>The result of a device check, which the engine never gives.</summary>
public sealed class RVGameVoiceDeviceCheckCallback
{
    public Action<string?, string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
