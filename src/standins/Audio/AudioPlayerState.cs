namespace Tolvara.StandIns;

/// <summary>The player's state as Java hands it out: times in milliseconds, the state as the player numbers it.</summary>
internal sealed class AudioPlayerState
{
    public const int Idle = 0;
    public const int Loading = 1;
    public const int Playing = 2;
    public const int Paused = 3;
    public const int Ended = 4;

    public string? audioUrl;
    public float rate;
    public int startPosition;
    public int duration;
    public int playState;
}

/// <summary>What an upload of a recording answers.</summary>
internal sealed class RecordUploadResult
{
    public string? url;
    public string? content;
    public int code;
    public string? msg;
}
