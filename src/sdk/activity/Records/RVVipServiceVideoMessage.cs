/*
 * Describes the video and its snapshot side by side, each with a path, an id and a file name;
 * fields that are not filled stay null or 0.
 */
namespace RVWebAcvititySDK;

/// <summary>A video with its snapshot picture.</summary>
public sealed class RVVipServiceVideoMessage
{
    public string? videoPath;
    public string? snapshotPath;
    public string? videoUuid;
    public string? videoFileName;
    public int videoSize;
    public string? videoType;
    public int duration;
    public string? snapshotUuid;
    public string? snapshotFileName;
    public int snapshotWidth;
    public int snapshotHeight;
    public int snapshotSize;
}
