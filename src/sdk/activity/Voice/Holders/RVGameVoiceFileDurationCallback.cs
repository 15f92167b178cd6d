namespace RVWebAcvititySDK;

/// <summary>A voice file's length in milliseconds.</summary>
public sealed class RVGameVoiceFileDurationCallback
{
    public Action<string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
