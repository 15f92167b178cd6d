/*
 * Receives what the social chat sends unasked and spreads it over three static holders, for
 * connection status, for messages and for events. Connection and event pushes carry plain values
 * and go through Deliver; message pushes carry JSON and go through Push. Logging and reading
 * happen on the thread Java calls on, and the delegates run on the main thread. Init registers a
 * listener before it starts the agent.
 */
namespace RVChatPlugin;

public sealed partial class RVChatAndroidSocial
{
    /// <summary>
    /// The social chat's pushes. Each static delegate is read when its push is delivered, and a push without one is
    /// dropped. A message that cannot be read is dropped after the reader's line, never delivered as nothing.
    /// </summary>
    internal sealed class RVChatListener() : SocialProxy("RVChatListener")
    {
        public void onConnecting() =>
            Deliver("RVChatListener onConnecting", () => RVChatSocialRecvConnectStatusCallback.OnConnecting?.Invoke());

        public void onConnectFailed(int code, string? msg) =>
            Deliver(
                $"RVChatListener onConnectFailed code={code}, msg={msg}",
                () => RVChatSocialRecvConnectStatusCallback.OnConnectFailed?.Invoke(code, msg)
            );

        public void onConnectSuccess() =>
            Deliver(
                "RVChatListener onConnectSuccess",
                () => RVChatSocialRecvConnectStatusCallback.OnConnectSuccess?.Invoke()
            );

        /// <summary>
        /// Private and group messages are both read as RVChatMessage; only the delegate chosen,
        /// OnRecvMessage or OnRecvGroupMessage, tells the receiver which kind arrived.
        /// </summary>
        public void onRevNewSingleMessage(string? resulJson) =>
            Push<RVChatMessage>(
                $"RVChatListener onRevNewSingleMessage resulJson={resulJson}",
                resulJson,
                message => RVChatSocialRecvMessageCallback.OnRecvMessage?.Invoke(message)
            );

        public void onRevNewGroupMessage(string? resulJson) =>
            Push<RVChatMessage>(
                $"RVChatListener onRevNewGroupMessage resulJson={resulJson}",
                resulJson,
                message => RVChatSocialRecvMessageCallback.OnRecvGroupMessage?.Invoke(message)
            );

        /// <summary>
        /// Channel messages have their own type, so they cannot share the reading of the two pushes
        /// above.
        /// </summary>
        public void onRevNewChannelMessage(string? resulJson) =>
            Push<RVChatChannelMessage>(
                $"RVChatListener onRevNewChannelMessage result={resulJson}",
                resulJson,
                message => RVChatSocialRecvMessageCallback.OnRecvChannelMessage?.Invoke(message)
            );

        public void onRevNewNotificationMessage(string? resulJson) =>
            Push<RVChatNotificationMessage>(
                $"RVChatListener onRevNewNotificationMessage result={resulJson}",
                resulJson,
                message => RVChatSocialRecvMessageCallback.OnRecvNotiMessage?.Invoke(message)
            );

        /// <summary>
        /// The cast checks nothing: 105 becomes DeleteSession, while a number the enum lacks, such
        /// as 99, is still delivered as an unnamed value, so receivers need a default case. The
        /// content goes on as raw text and may be null.
        /// </summary>
        public void onSessionEvent(int eventType, string? eventContent) =>
            Deliver(
                $"RVChatListener onSessionEvent eventType={eventType}, eventContent={eventContent}",
                () =>
                    RVChatSocialRecvEventCallback.OnRecvSessionEvent?.Invoke(
                        (RVChatSessionEventType)eventType,
                        eventContent
                    )
            );

        public void onGroupEvent(int eventType, string? eventContent) =>
            Deliver(
                $"RVChatListener onGroupEvent eventType={eventType}, eventContent={eventContent}",
                () =>
                    RVChatSocialRecvEventCallback.OnRecvGroupEvent?.Invoke(
                        (RVChatGroupEventType)eventType,
                        eventContent
                    )
            );

        public void onChannelEvent(int eventType, string? eventContent) =>
            Deliver(
                $"RVChatListener onChannelEvent eventType={eventType}, eventContent={eventContent}",
                () =>
                    RVChatSocialRecvEventCallback.OnRecvChannelEvent?.Invoke(
                        (RVChatChannelEventType)eventType,
                        eventContent
                    )
            );

        /// <summary>
        /// A login event has only its number, without any content text; the cast lets unknown
        /// numbers through as above.
        /// </summary>
        public void onLoginEvent(int loginType) =>
            Deliver(
                $"RVChatListener onLoginEvent loginType={loginType}",
                () => RVChatSocialRecvEventCallback.OnRecvLoginEvent?.Invoke((RVChatLoginEventType)loginType)
            );

        /// <summary>
        /// Empty text reads as a success that holds null, so success alone is not enough and null
        /// is tested too. That test is what lets the delegates rely on a message being there.
        /// </summary>
        private static void Push<T>(string logLine, string? json, Action<T> delivery)
            where T : class
        {
            // Logged before the reading, so that the raw text of a message that gets dropped still
            // stands in the log.
            RVChatTools.Log(logLine);
            if (RVChatTools.TryDeserializeObject<T>(json, out var message, out _) && message is not null)
                OnMainThread(() => delivery(message));
        }
    }
}
