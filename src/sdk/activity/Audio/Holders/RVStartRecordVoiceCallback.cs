namespace RVWebAcvititySDK;

/// <summary>The recording's file and its length in milliseconds.</summary>
public sealed class RVStartRecordVoiceCallback
{
    public Action<string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
