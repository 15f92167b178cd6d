namespace RVWebAcvititySDK;

/// <summary>
/// Whether the room was entered. The room's own events go to the class-wide fields, whichever room and holder they
/// come from; the game sets them, and they are read on the main thread only.
/// </summary>
public sealed class RVEnterGameVoiceRoomCallback
{
    public static Action<int, string?>? OnDisconnectRoom;

    /// <summary>How many members' voices are being heard.</summary>
    public static Action<int>? OnVoiceStreamsChange;

    /// <summary>1 when the member joined, 0 when it left.</summary>
    public static Action<int, string?>? OnRoomMemberChange;

    /// <summary>All members, those who came along with another, and those present through a proxy.</summary>
    public static Action<int, int, int>? OnMemberCountChange;

    public Action? OnSucceed;
    public Action<int, string?>? OnFail;

    [OnEngineStop]
    private static void Reset() =>
        (OnDisconnectRoom, OnVoiceStreamsChange, OnRoomMemberChange, OnMemberCountChange) = (null, null, null, null);
}
