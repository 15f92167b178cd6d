using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The community API: sign-in, sends of TQ messages, attachments, friends and groups. Every answer comes later, on the
/// library's thread, through a static reply function whose pointer stays valid for the process.
/// </summary>
public sealed unsafe partial class Community
{
    public delegate void OnResult(int code, string? desc, object? context);
    public delegate void OnSendChannelMessageResult(
        int code,
        string? desc,
        string? channel,
        string? clientMsgId,
        long msgId,
        object? context
    );
    public delegate void OnSendMessageResult(
        int code,
        string? desc,
        string? to,
        string? clientMsgId,
        long msgId,
        object? context
    );
    public delegate void OnDownloadProgress(string? uuid, long download, long total, object? context);
    public delegate void OnDownloadComplete(int code, string? desc, string? uuid, string? path, object? context);

    public nint handle_;
    public readonly NativeCommunityListener CommunityListener_ = new();

    // A store keeps the caller's callbacks and context. The reply functions are static C functions, so there is no
    // callback object of ours for it to keep alive as well. The methods that only carry their arguments across are
    // written from the interface's list; the string lists they make are destroyed when the call returns.

    public void SetListener(CommunityListener? listener, object? ctx) =>
        CommunityListener_.Register(handle_, listener, ctx);

    /// <summary>Destroys the member records that an invitation made; <see cref="GroupInvite"/> ignores its count.</summary>
    private static void DestroyGroupMembers(List<nint> handles)
    {
        var builder = IMClient.G_.GetIMMessageBuilder();
        foreach (var handle in handles)
            Api.IMessageBuilder_destroyTQGroupMember(builder.handle_, handle);
    }

    /// <summary>A TQ string list made for one call and destroyed after it, also when the call throws.</summary>
    private readonly struct StringList(List<string>? texts) : IDisposable
    {
        private readonly nint _handle = StringListToIntPtr(texts);

        public static implicit operator nint(StringList list) => list._handle;

        public void Dispose()
        {
            if (_handle != 0)
                Api.IMessageBuilder_destroyTQStringList(IMClient.G_.GetIMMessageBuilder().handle_, _handle);
        }
    }
}
