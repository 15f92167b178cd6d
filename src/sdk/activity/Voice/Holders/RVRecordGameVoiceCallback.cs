namespace RVWebAcvititySDK;

/// <summary>A voice message being recorded: its level and, when translating, its text so far; then the file and its length in milliseconds.</summary>
public sealed class RVRecordGameVoiceCallback
{
    public Action<int>? OnRecordVolume;
    public Action<string?, string?>? OnProgress;
    public Action<string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
