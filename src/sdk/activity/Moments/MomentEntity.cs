namespace RVWebAcvititySDK;

/// <summary>A post for the moments feed. The numbers are the SDK's, passed on unread.</summary>
public sealed class MomentEntity
{
    public string? Content;
    public List<ImageInfo>? PicList;
    public VideoInfo? Video;
    public int ShowLocation;
    public int Visibility;
    public string? TopicId;
    public int Type;
}
