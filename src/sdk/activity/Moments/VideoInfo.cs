namespace RVWebAcvititySDK;

/// <summary>The video of a post, with its cover picture.</summary>
public sealed class VideoInfo
{
    public string? url;
    public string? cover;
    public string? coverWidth;
    public string? coverHeight;
    public string? key;
}
