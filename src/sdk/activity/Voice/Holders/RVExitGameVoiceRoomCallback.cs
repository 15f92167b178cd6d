namespace RVWebAcvititySDK;

/// <summary>Whether the room was left.</summary>
public sealed class RVExitGameVoiceRoomCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
