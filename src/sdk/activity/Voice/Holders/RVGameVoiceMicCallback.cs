namespace RVWebAcvititySDK;

/// <summary>Whether the microphone was switched.</summary>
public sealed class RVGameVoiceMicCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
