namespace RVWebAcvititySDK;

/// <summary>An address to play, at a rate, from a position in milliseconds.</summary>
public sealed class AudioInfo(string? audioUrl, float rate, int startPosition)
{
    public string? audioUrl = audioUrl;
    public float rate = rate;
    public int startPosition = startPosition;
}
