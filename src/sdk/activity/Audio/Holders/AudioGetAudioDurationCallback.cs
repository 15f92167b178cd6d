namespace RVWebAcvititySDK;

/// <summary>An address's length in milliseconds.</summary>
public sealed class AudioGetAudioDurationCallback
{
    public Action<string?, int>? OnSucceed;
}
