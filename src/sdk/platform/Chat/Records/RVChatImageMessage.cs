using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A picture, its thumbnail and its large and original forms, each stored apart by the service.</summary>
public sealed class RVChatImageMessage
{
    public string? path;

    [JsonProperty("thumbnailUuid")]
    public string? thumbnailUUID;
    public string? thumbnailFileName;
    public int thumbnailWidth;
    public int thumbnailHeight;

    [JsonProperty("bigImgUuid")]
    public string? imageUUID;

    [JsonProperty("bigImgFileName")]
    public string? imageFilename;

    [JsonProperty("bigImgWidth")]
    public int imageWidth;

    [JsonProperty("bigImgHeight")]
    public int imageHeight;

    [JsonProperty("originImgUuid")]
    public string? originalImgUUID;

    [JsonProperty("originImgFileName")]
    public string? originalImgFileName;

    [JsonProperty("originImgWidth")]
    public int originalImgWidth;

    [JsonProperty("originImgHeight")]
    public int originalImgHeight;

    [JsonProperty("originSize")]
    public int originalByteSize;

    public RVChatImageMessage() { }

    public RVChatImageMessage(
        string? path,
        string? thumbnailUUID,
        string? thumbnailFileName,
        int thumbnailWidth,
        int thumbnailHeight,
        string? imageUUID,
        string? imageFilename,
        int imageWidth,
        int imageHeight,
        string? originalImgUUID,
        string? originalImgFileName,
        int originalImgWidth,
        int originalImgHeight,
        int originalByteSize
    )
    {
        this.path = path;
        this.thumbnailUUID = thumbnailUUID;
        this.thumbnailFileName = thumbnailFileName;
        this.thumbnailWidth = thumbnailWidth;
        this.thumbnailHeight = thumbnailHeight;
        this.imageUUID = imageUUID;
        this.imageFilename = imageFilename;
        this.imageWidth = imageWidth;
        this.imageHeight = imageHeight;
        this.originalImgUUID = originalImgUUID;
        this.originalImgFileName = originalImgFileName;
        this.originalImgWidth = originalImgWidth;
        this.originalImgHeight = originalImgHeight;
        this.originalByteSize = originalByteSize;
    }
}
