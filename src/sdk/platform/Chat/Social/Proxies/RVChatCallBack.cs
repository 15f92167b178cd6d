/*
 * Reports done or failed through OnResult for operations without data, such as QuitChannel and
 * JoinGroup; its log line does not name the operation.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    internal sealed class RVChatCallBack(RVChatGenericResultCallback? callback)
        : DoneProxy("GenericCallback onSuccess", "GenericCallback onError code=")
    {
        public RVChatGenericResultCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnResult?.Invoke(isSucceed, code, msg);
    }
}
