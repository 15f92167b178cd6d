/*
 * Describes a video message's two files, the video and its snapshot, each with a local path, an
 * id, a file name and a byte size. The C# names of four fields differ from their JSON names, which
 * the JsonProperty attributes fix.
 */
using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A video and the still that stands for it.</summary>
public sealed class RVChatVideoMessage
{
    public string? videoPath;
    public string? snapshotPath;

    /// <summary>
    /// The JSON key is videoUuid; renaming the C# field is harmless to the data, but changing this
    /// text breaks the exchange with the other side.
    /// </summary>
    [JsonProperty("videoUuid")]
    public string? videoUUID;
    public string? videoFileName;

    [JsonProperty("videoSize")]
    public int videoByteSize;
    public string? videoType;
    public int duration;

    [JsonProperty("snapshotUuid")]
    public string? snapshotUUID;
    public string? snapshotFileName;
    public int snapshotWidth;
    public int snapshotHeight;

    /// <summary>
    /// In JSON both byte sizes drop the word Byte: this one is snapshotSize, the video's is
    /// videoSize.
    /// </summary>
    [JsonProperty("snapshotSize")]
    public int snapshotByteSize;

    public RVChatVideoMessage() { }

    public RVChatVideoMessage(
        string? videoPath,
        string? snapshotPath,
        string? videoUUID,
        string? videoFileName,
        int videoByteSize,
        string? videoType,
        int duration,
        string? snapshotUUID,
        string? snapshotFileName,
        int snapshotWidth,
        int snapshotHeight,
        int snapshotByteSize
    )
    {
        this.videoPath = videoPath;
        this.snapshotPath = snapshotPath;
        this.videoUUID = videoUUID;
        this.videoFileName = videoFileName;
        this.videoByteSize = videoByteSize;
        this.videoType = videoType;
        this.duration = duration;
        this.snapshotUUID = snapshotUUID;
        this.snapshotFileName = snapshotFileName;
        this.snapshotWidth = snapshotWidth;
        this.snapshotHeight = snapshotHeight;
        this.snapshotByteSize = snapshotByteSize;
    }
}
