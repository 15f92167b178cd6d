namespace RVWebAcvititySDK;

/// <summary>The words heard in a voice file.</summary>
public sealed class RVRecognizeGameVoiceCallback
{
    public Action<string?, string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
