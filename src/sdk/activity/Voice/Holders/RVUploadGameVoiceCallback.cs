namespace RVWebAcvititySDK;

/// <summary>The stored voice file: its address, the address's suffix and its length in milliseconds.</summary>
public sealed class RVUploadGameVoiceCallback
{
    public Action<string?, string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
