/*
 * Receives the answer to JoinChannel, reads its two JSON lists on the Java thread and gives both
 * to OnJoinChannel in a single call on the main thread.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    /// <summary>A join's answer: the channels joined, and those that were not with why.</summary>
    internal sealed class ChatJoinChannelCallback(RVChatJoinChannelCallback? callback)
        : SocialProxy("RVChatJoinChannelCallBack")
    {
        public RVChatJoinChannelCallback? callback = callback;

        /// <summary>
        /// Both texts must be readable: the first that is not turns the whole answer into code -1
        /// with null lists, even if channels were joined. A code of 0 can still come with failed
        /// channels, so check that list too.
        /// </summary>
        public void onSuccess(string? channels, string? fails)
        {
            RVChatTools.Log($"ChatJoinChannelCallback onSuccess channels={channels}");
            if (!RVChatTools.TryDeserializeObject<List<RVChatChannel>>(channels, out var joined, out var why))
                OnMainThread(() => Give(-1, why, null, null));
            else if (!RVChatTools.TryDeserializeObject<List<RVChatChannelFailInfo>>(fails, out var failed, out why))
                OnMainThread(() => Give(-1, why, null, null));
            else
                OnMainThread(() => Give(0, "", joined, failed));
        }

        public void onFail(int code, string? msg) =>
            Deliver(Failure("ChatJoinChannelCallback onFail code=", code, msg), () => Give(code, msg, null, null));

        private void Give(int code, string? msg, List<RVChatChannel>? joined, List<RVChatChannelFailInfo>? failed) =>
            callback?.OnJoinChannel?.Invoke(code, msg, joined, failed);
    }
}
