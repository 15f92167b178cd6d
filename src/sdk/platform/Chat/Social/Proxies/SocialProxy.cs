using RVHalvoPlugin;

namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    /// <summary>
    /// Receives one answer of the social chat on a Java thread: writes its line, converts, and hands the result to the
    /// main thread, where the holder is read.
    /// </summary>
    internal abstract class SocialProxy(string simpleName)
        : CallbackProxy<RVChatAndroidVantaMainThreadDispatcher>(RVChatAndroidSocial.InterfaceName + simpleName)
    {
        protected static void Deliver(string logLine, Action delivery)
        {
            RVChatTools.Log(logLine);
            OnMainThread(delivery);
        }

        /// <summary>
        /// Reads a success's JSON. Text that cannot be read is no success: it arrives as code -1 with the reader's
        /// message, while empty text stays a success with nothing in it.
        /// </summary>
        protected static void DeliverRead<T>(
            string logLine,
            string? json,
            Action<T?> success,
            Action<int, string?> failure
        )
        {
            RVChatTools.Log(logLine);
            if (RVChatTools.TryDeserializeObject<T>(json, out var value, out var why))
                OnMainThread(() => success(value));
            else
                OnMainThread(() => failure(-1, why));
        }

        protected static string Failure(string label, int code, string? msg) => $"{label}{code}, msg={msg}";
    }

    /// <summary>An answer of one JSON text, through the Java interface "RVChatValueCallBack".</summary>
    internal abstract class ValueProxy<T>(string successLine, string failureLabel, string successText)
        : SocialProxy("RVChatValueCallBack")
    {
        public void onSuccess(string? resulJson) =>
            DeliverRead<T>(successLine + resulJson, resulJson, value => Give(0, successText, value), Fail);

        public void onFail(int code, string? msg) => Deliver(Failure(failureLabel, code, msg), () => Fail(code, msg));

        private void Fail(int code, string? msg) => Give(code, msg, default);

        /// <summary>Runs on the main thread; reads the holder's delegate there.</summary>
        protected abstract void Give(int code, string? msg, T? value);
    }

    /// <summary>An answer without data, through the Java interface "RVChatCallBack".</summary>
    internal abstract class DoneProxy(string successLine, string failureLabel) : SocialProxy("RVChatCallBack")
    {
        public void onSuccess() => Deliver(successLine, () => Give(true, 0, "succeed"));

        public void onFail(int code, string? msg) =>
            Deliver(Failure(failureLabel, code, msg), () => Give(false, code, msg));

        protected abstract void Give(bool isSucceed, int code, string? msg);
    }

    /// <summary>The outcome of a send, through the Java interface "TQValueCallback". The message id stays whole.</summary>
    internal abstract class SendProxy(string name, RVChatSendMessageCallback? callback) : SocialProxy("TQValueCallback")
    {
        public RVChatSendMessageCallback? callback = callback;

        public void onSuccess(string? clientMsgId, long msgId) =>
            Deliver(
                $"{name} onSuccess clientMsgId={clientMsgId}, msgId={msgId}",
                () => callback?.OnSendMessageResult?.Invoke(true, 0, "succeed", clientMsgId, msgId)
            );

        public void onFail(int code, string? msg) =>
            Deliver(
                Failure($"{name} onFail code=", code, msg),
                () => callback?.OnSendMessageResult?.Invoke(false, code, msg, "", 0)
            );
    }
}
