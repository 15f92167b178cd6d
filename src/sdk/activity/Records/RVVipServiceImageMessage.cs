namespace RVWebAcvititySDK;

/// <summary>A picture in three sizes, each by its stored id and file name.</summary>
public sealed class RVVipServiceImageMessage
{
    public string? path;
    public string? thumbnailUuid;
    public string? thumbnailFileName;
    public int thumbnailWidth;
    public int thumbnailHeight;
    public string? bigImgUuid;
    public string? bigImgFileName;
    public int bigImgWidth;
    public int bigImgHeight;
    public string? originImgUuid;
    public string? originImgFileName;
    public int originImgWidth;
    public int originImgHeight;
    public int originSize;
}
