namespace RVWebAcvititySDK;

/// <summary>The voice file that has played to its end.</summary>
public sealed class RVPlayGameVoiceCallback
{
    public Action<string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
