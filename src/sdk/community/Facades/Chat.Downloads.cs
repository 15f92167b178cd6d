namespace QZSDK.win.CommunitySDK;

// Attachments of chat messages: progress after every piece, then one completion that releases the store.
public sealed unsafe partial class Chat
{
    public delegate void OnDownloadProgress(string? uuid, long download, long total, object? context);
    public delegate void OnDownloadComplete(
        int code,
        string? desc,
        string? to,
        ChatSessionType type,
        ChatMessageType subtype,
        string? uuid,
        string? path,
        object? context
    );
    public delegate void OnChannelDownloadComplete(
        int code,
        string? desc,
        string? cid,
        ChatMessageType subtype,
        string? uuid,
        string? path,
        object? context
    );
}
