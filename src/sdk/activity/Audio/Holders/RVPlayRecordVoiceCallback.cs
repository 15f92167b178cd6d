namespace RVWebAcvititySDK;

/// <summary>The recording that has played to its end.</summary>
public sealed class RVPlayRecordVoiceCallback
{
    public Action<string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
