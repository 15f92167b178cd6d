/*
 * Holds a video body as plain settable values without checks: texts start as null and numbers as
 * 0, and the video and its snapshot each have their own path, uuid, file name and size.
 */
namespace QZSDK.win.CommunitySDK;

/// <summary>The video body of a message.</summary>
public sealed class ChatVideoMsg
{
    public string? VideoPath { get; set; }
    public string? SnapshotPath { get; set; }
    public string? VideoUuid { get; set; }
    public string? VideoFileName { get; set; }
    public int VideoSize { get; set; }
    public string? VideoType { get; set; }
    public int Duration { get; set; }
    public string? SnapshotUuid { get; set; }
    public string? SnapshotFileName { get; set; }
    public int SnapshotWidth { get; set; }
    public int SnapshotHeight { get; set; }
    public int SnapshotSize { get; set; }
}
