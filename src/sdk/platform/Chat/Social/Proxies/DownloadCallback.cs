/*
 * Reports a download to two delegates of one holder: OnDownloadProgress while it runs and
 * OnDownloadResult at its end. Both download operations use it.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    /// <summary>A download's progress, any number of times, then its one end. Sizes reach the holder as 32-bit numbers.</summary>
    internal sealed class DownloadCallback(RVChatDownloadResourceCallback? callback)
        : SocialProxy("RVChatDownloadCallBack")
    {
        public RVChatDownloadResourceCallback? callback = callback;

        /// <summary>
        /// Java passes the total first, but the delegate takes the current size first. The casts
        /// keep the low 32 bits: 2147483648 arrives as -2147483648.
        /// </summary>
        public void onProgress(long total, long currentSize) =>
            Deliver(
                $"DownloadCallback onSuccess total={total}",
                () => callback?.OnDownloadProgress?.Invoke(unchecked((int)currentSize), unchecked((int)total))
            );

        public void onSuccess(string? path) =>
            Deliver(
                $"DownloadCallback onSuccess path={path}",
                () => callback?.OnDownloadResult?.Invoke(0, "succeed", path)
            );

        /// <summary>
        /// A failed download gives an empty path, not null.
        /// </summary>
        public void onError(int code, string? msg) =>
            Deliver(
                Failure("DownloadCallback onFail code=", code, msg),
                () => callback?.OnDownloadResult?.Invoke(code, msg, "")
            );
    }
}
