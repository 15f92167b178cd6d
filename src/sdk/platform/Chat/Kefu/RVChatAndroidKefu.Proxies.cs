using RVHalvoPlugin;

namespace RVChatPlugin;

// The agent's answers and pushes. Each proxy writes its line and parses on the Java thread, and reads its holder, or
// the push field, on the main thread.
public sealed partial class RVChatAndroidKefu
{
    internal abstract class KefuProxy(string simpleName)
        : CallbackProxy<RVChatAndroidVantaMainThreadDispatcher>(RVChatAndroidKefu.InterfaceName + simpleName)
    {
        protected static void Deliver(string logLine, Action delivery)
        {
            RVChatTools.Log(logLine);
            OnMainThread(delivery);
        }

        protected static string Failure(string label, int code, string? msg) => $"{label}{code}, msg={msg}";
    }

    /// <summary>Init and start-chat answer through the same interface, with the same lines.</summary>
    internal abstract class StartProxy() : KefuProxy("RVKefuCallback")
    {
        public void onSuccess() => Deliver("RVKefuCallback onSuccess", () => Give(true, 0, "succeed"));

        public void onFail(int code, string? msg) =>
            Deliver(Failure("RVKefuCallback onError code=", code, msg), () => Give(false, code, msg));

        protected abstract void Give(bool isSucceed, int code, string? msg);
    }

    internal sealed class RVKefuInitCallback(RVChatInitCallback? callback) : StartProxy
    {
        public RVChatInitCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnInitResult?.Invoke(isSucceed, code, msg);
    }

    internal sealed class RVKefuCallback(RVChatStartChatCallback? callback) : StartProxy
    {
        public RVChatStartChatCallback? callback = callback;

        protected override void Give(bool isSucceed, int code, string? msg) =>
            callback?.OnChatResult?.Invoke(isSucceed, code, msg);
    }

    internal sealed class RVKefuValueCallback(RVChatLoginCallback? callback) : KefuProxy("RVKefuValueCallback")
    {
        public RVChatLoginCallback? callback = callback;

        public void onSuccess(JavaObject? info) =>
            Deliver("RVKefuValueCallback Login onSuccess", () => callback?.OnLoginResult?.Invoke(true, 0, "succeed"));

        public void onFail(int code, string? msg) =>
            Deliver(
                Failure("RVKefuValueCallback Login onFail code=", code, msg),
                () => callback?.OnLoginResult?.Invoke(false, code, msg)
            );
    }

    internal sealed class LogoutCallback(RVChatLogoutCallback? callback) : KefuProxy("TQCallBack")
    {
        public RVChatLogoutCallback? callback = callback;

        public void onSuccess() =>
            Deliver("LogoutCallBack onSuccess", () => callback?.OnLogoutResult?.Invoke(true, 0, "succeed"));

        public void onError(int code, string? msg) =>
            Deliver(
                Failure("LogoutCallBack onError code=", code, msg),
                () => callback?.OnLogoutResult?.Invoke(false, code, msg)
            );
    }

    /// <summary>Keeps Java's result object, and reads its ids on the main thread. The message id stays whole.</summary>
    internal sealed class SendTQValueCallback(RVChatSendMessageCallback? callback) : KefuProxy("TQValueCallback")
    {
        public RVChatSendMessageCallback? callback = callback;

        public void onSuccess(JavaObject? result) =>
            Deliver(
                $"SendTQValueCallback onSuccess result={result}",
                () =>
                    callback?.OnSendMessageResult?.Invoke(
                        true,
                        0,
                        "succeed",
                        result?.Get<string>("clientMsgId"),
                        result?.Get<long>("msgId") ?? 0
                    )
            );

        public void onFail(int code, string? msg) =>
            Deliver(
                Failure("SendTQValueCallback onFail code=", code, msg),
                () => callback?.OnSendMessageResult?.Invoke(false, code, msg, "", 0)
            );
    }

    /// <summary>Both outcomes carry the client id that the resend was given.</summary>
    internal sealed class ResendTQValueCallback(RVChatResendMessageCallback? callback, string? clientMsgId)
        : KefuProxy("TQValueCallback")
    {
        public RVChatResendMessageCallback? callback = callback;
        public string? clientMsgId = clientMsgId;

        public void onSuccess(JavaObject? info) =>
            Deliver(
                $"ResendTQValueCallBack onSuccess info={info}",
                () => callback?.OnResendMessageResult?.Invoke(0, "succeed", clientMsgId)
            );

        public void onFail(int code, string? msg) =>
            Deliver(
                Failure("ResendTQValueCallBack onFail code=", code, msg),
                () => callback?.OnResendMessageResult?.Invoke(code, msg, clientMsgId)
            );
    }

    /// <summary>A history that cannot be read arrives as -1 with the reader's message; an empty one is a success.</summary>
    internal sealed class MessageListTQValueCallback(RVChatHistoryMessageCallback? callback)
        : KefuProxy("MessageListCallback")
    {
        public RVChatHistoryMessageCallback? callback = callback;

        public void onSuccess(string? resulJson)
        {
            RVChatTools.Log($"MessageListTQValueCallback onSuccess resulJson={resulJson}");
            if (RVChatTools.TryDeserializeObject<List<RVChatMessage>>(resulJson, out var list, out var why))
                OnMainThread(() => callback?.OnFetchHistoryMessage?.Invoke(0, "success", list));
            else
                OnMainThread(() => callback?.OnFetchHistoryMessage?.Invoke(-1, why, null));
        }

        public void onError(int code, string? msg) =>
            Deliver(
                Failure("MessageListTQValueCallback onFail code=", code, msg),
                () => callback?.OnFetchHistoryMessage?.Invoke(code, msg, null)
            );
    }

    /// <summary>A download's progress as (current, total), any number of times, then its one end.</summary>
    internal sealed class DownloadCallback(RVChatDownloadResourceCallback? callback)
        : KefuProxy("RVKefuDownloadCallback")
    {
        public RVChatDownloadResourceCallback? callback = callback;

        public void onProgress(int currentSize, int totalSize) =>
            OnMainThread(() => callback?.OnDownloadProgress?.Invoke(currentSize, totalSize));

        public void onSuccess(string? path) =>
            Deliver(
                $"DownloadCallback onSuccess path={path}",
                () => callback?.OnDownloadResult?.Invoke(0, "succeed", path)
            );

        public void onError(int code, string? msg) =>
            Deliver(
                Failure("DownloadCallback onFail code=", code, msg),
                () => callback?.OnDownloadResult?.Invoke(code, msg, "")
            );
    }

    /// <summary>The agent's new messages; one that cannot be read is dropped after the reader's line.</summary>
    internal sealed class SingleMessageCallback() : KefuProxy("SingleMessageCallback")
    {
        public void onRecNewSingleMessage(string? resulJson)
        {
            RVChatTools.Log($"SingleMessageCallback onRecNewSingleMessage resulJson={resulJson}");
            if (
                RVChatTools.TryDeserializeObject<RVChatMessage>(resulJson, out var message, out _)
                && message is not null
            )
                OnMainThread(() => RVChatKefuRecvMessageCallback.OnRecvMessage?.Invoke(message));
        }
    }

    internal sealed class RVKefuCusStateChangeListener() : KefuProxy("RVKefuCusStateChangeListener")
    {
        public void onStateChanged(bool result) =>
            Deliver(
                $"RVKefuCusStateChangeListener onStateChanged result={result}",
                () => RVChatKefuOnlineCallback.OnManagerOnline?.Invoke(result)
            );
    }
}
