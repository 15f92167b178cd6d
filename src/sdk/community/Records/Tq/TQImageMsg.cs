namespace QZSDK.win.CommunitySDK;

/// <summary>The image body of a message.</summary>
public sealed class TQImageMsg
{
    public string? Path { get; set; }
    public string? ThumbnailUuid { get; set; }
    public string? ThumbnailFileName { get; set; }
    public int ThumbnailWidth { get; set; }
    public int ThumbnailHeight { get; set; }
    public string? BigImgUuid { get; set; }
    public string? BigImgFileName { get; set; }
    public int BigImgWidth { get; set; }
    public int BigImgHeight { get; set; }
    public string? OriginImgUuid { get; set; }
    public string? OriginImgFileName { get; set; }
    public int OriginImgWidth { get; set; }
    public int OriginImgHeight { get; set; }
    public int OriginSize { get; set; }
}
