using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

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

    /// <summary>Calls the progress callback with the context of the third slot, and keeps the store for the completion.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnDownloadProgressResult(nint uuid, long download, long total, nint ctx) =>
        Replies.Progress(
            ctx,
            store =>
            {
                var id = IntPtrToString(uuid);
                (store.o1_ as OnDownloadProgress)?.Invoke(id, download, total, store.o3_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnDownloadMessageResourceComplete(
        int code,
        nint desc,
        nint to,
        int type,
        int subtype,
        nint uuid,
        nint path,
        nint ctx
    ) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, peer, id, file) = (
                    IntPtrToString(desc),
                    IntPtrToString(to),
                    IntPtrToString(uuid),
                    IntPtrToString(path)
                );
                (store.o2_ as OnDownloadComplete)?.Invoke(
                    code,
                    text,
                    peer,
                    (ChatSessionType)type,
                    (ChatMessageType)subtype,
                    id,
                    file,
                    store.o3_
                );
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnChannelDownloadResourceComplete(
        int code,
        nint desc,
        nint cid,
        int subtype,
        nint uuid,
        nint path,
        nint ctx
    ) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, channel, id, file) = (
                    IntPtrToString(desc),
                    IntPtrToString(cid),
                    IntPtrToString(uuid),
                    IntPtrToString(path)
                );
                (store.o2_ as OnChannelDownloadComplete)?.Invoke(
                    code,
                    text,
                    channel,
                    (ChatMessageType)subtype,
                    id,
                    file,
                    store.o3_
                );
            }
        );
}
