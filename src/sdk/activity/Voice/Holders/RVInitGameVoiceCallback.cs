namespace RVWebAcvititySDK;

/// <summary>Whether the voice engine is ready.</summary>
public sealed class RVInitGameVoiceCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
