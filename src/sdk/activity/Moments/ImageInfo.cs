namespace RVWebAcvititySDK;

/// <summary>A picture of a post, by its stored address.</summary>
public sealed class ImageInfo
{
    public string? url;
    public int width;
    public int height;
    public string? videoCover;
}
