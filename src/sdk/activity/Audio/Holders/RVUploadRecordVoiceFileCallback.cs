namespace RVWebAcvititySDK;

/// <summary>The stored recording: its address, the words heard in it, and the code and message of a failure.</summary>
public sealed class RVUploadRecordVoiceFileCallback
{
    public Action<string?, string?, int, string?>? OnComplete;
}
