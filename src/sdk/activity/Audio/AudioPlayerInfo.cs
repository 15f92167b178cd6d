namespace RVWebAcvititySDK;

/// <summary>The player's state as the SDK reports it. Times are milliseconds; <see cref="playState"/> is the SDK's.</summary>
public sealed class AudioPlayerInfo
{
    public string? audioUrl;
    public float rate;
    public int startPosition;
    public int duration;
    public int playState;

    public override string ToString() => $"{audioUrl} at {rate}: {startPosition} of {duration} ms, state {playState}";
}
