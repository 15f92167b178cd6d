/*
 * Carries chat events from the library to managed listeners. A Register method fills an unmanaged
 * table with pointers to static functions, stores the listener and its context in static fields,
 * hands the table to the library and then frees the one it replaces. When an event arrives, the
 * matching function looks up the stored listener and, inside Replies.Listen, converts the native
 * arguments and calls it. The static fields link the two halves, so a registration made through
 * one Chat also replaces the listener set through another.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

public sealed unsafe partial class Chat
{
    /// <summary>
    /// The chat API's three listener tables and what they reach. Each kind has one registration for the whole process;
    /// the functions are static, so what the library's threads read stays valid while they may read it.
    /// </summary>
    [SurvivesEngineStop]
    public sealed class NativeChatListener
    {
        /// <summary>
        /// Address of the table registered last, 0 before the first registration. The memory is
        /// unmanaged and owned here: Replace swaps in the next table and frees this one.
        /// </summary>
        public static nint ChatClientListenerHandle_;
        /// <summary>
        /// Null drops the client events: the functions stay registered but find nobody to call.
        /// </summary>
        public static ChatClientListener? ChatClientListener_;
        /// <summary>
        /// Handed to the listener as it was given. It stays on the managed side, and the functions
        /// leave their native ctx argument unread.
        /// </summary>
        public static object? ChatClientListener_ctx_;
        public static nint ChatClientLoginEventListenerHandle_;
        public static ChatClientLoginEventListener? ChatClientLoginEventListener_;
        public static object? ChatClientLoginEventListener_ctx_;
        public static nint ChatNotificationMessageListenerHandle_;
        public static ChatNotificationMessageListener? ChatNotificationMessageListener_;
        public static object? ChatNotificationMessageListener_ctx_;

        /// <summary>
        /// A null listener still registers a full table; the functions then return without
        /// converting anything.
        /// </summary>
        internal void RegisterClient(nint chat, ChatClientListener? listener, object? context)
        {
            // A failed allocation throws here, while the former listener and table are still in
            // place.
            var table = Allocate<Api.ChatClientListener_Callback>();
            table->cb_onConnecting_Callback = &_ChatClientListener_onConnecting;
            table->cb_onConnectSuccess_Callback = &_ChatClientListener_onConnectSuccess;
            table->cb_onConnectedFailed_Callback = &_ChatClientListener_onConnectedFailed;
            table->cb_onRecvNewChannelMessage_Callback = &_ChatClientListener_onRecvNewChannelMessage;
            table->cb_onRecvNewSingleMessage_Callback = &_ChatClientListener_onRecvNewSingleMessage;
            table->cb_onRecvNewGroupMessage_Callback = &_ChatClientListener_onRecvNewGroupMessage;
            table->cb_onGroupEvent_Callback = &_ChatClientListener_onGroupEvent;
            table->cb_onSessionEvent_Callback = &_ChatClientListener_onSessionEvent;
            table->cb_onChannelEvent_Callback = &_ChatClientListener_onChannelEvent;
            (ChatClientListener_, ChatClientListener_ctx_) = (listener, context);
            // From here on events may come through the new table, so its pointers and the static
            // fields must be set before this call.
            Api.IChat_SetListener(chat, (nint)table, 0);
            // On the first registration the slot holds 0, and freeing a null pointer does nothing;
            // on the second it holds the first table, which is freed.
            Replace(ref ChatClientListenerHandle_, table);
        }

        /// <summary>
        /// Follows the order of RegisterClient with a slot, listener and context of its own, so
        /// replacing the login listener leaves the client listener alone.
        /// </summary>
        internal void RegisterLogin(nint chat, ChatClientLoginEventListener? listener, object? context)
        {
            var table = Allocate<Api.ChatClientLoginListener_Callback>();
            table->cb_onLoginStateChangeEvent_Callback = &_ChatClientLoginEventListener_onLoginStateChangeEvent;
            (ChatClientLoginEventListener_, ChatClientLoginEventListener_ctx_) = (listener, context);
            Api.IChat_SetLoginEventListener(chat, (nint)table, 0);
            Replace(ref ChatClientLoginEventListenerHandle_, table);
        }

        internal void RegisterNotification(nint chat, ChatNotificationMessageListener? listener, object? context)
        {
            var table = Allocate<Api.ChatNotificationMessageListener_Callback>();
            table->cb_onRecvNewNotificationMessage_Callback =
                &_ChatNotificationMessageListener_onRecvNewNotificationMessage;
            (ChatNotificationMessageListener_, ChatNotificationMessageListener_ctx_) = (listener, context);
            Api.IChat_SetNotificationMessageListener(chat, (nint)table, 0);
            Replace(ref ChatNotificationMessageListenerHandle_, table);
        }

        /// <summary>
        /// Zeroed, so an entry that a Register method does not assign reads as a null pointer and
        /// not as leftover memory. The garbage collector neither moves nor reclaims this memory, so
        /// the address holds until Replace frees it.
        /// </summary>
        private static T* Allocate<T>()
            where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)sizeof(T));

        /// <summary>The new table is already registered: only now is the old one freed.</summary>
        private static void Replace<T>(ref nint slot, T* table)
            where T : unmanaged => NativeMemory.Free((void*)Interlocked.Exchange(ref slot, (nint)table));

        /// <summary>
        /// Reads the field once into a local, so a null stored by a later registration cannot get
        /// between the check and the call.
        /// </summary>
        private static void Client(Action<ChatClientListener> hear)
        {
            if (ChatClientListener_ is { } listener)
                Replies.Listen(() => hear(listener));
        }

        /// <summary>
        /// The attribute lets native code call the function with the C calling convention, and C#
        /// code can no longer call it directly. Its parameters must be blittable, which is why
        /// texts and records arrive as nint.
        /// </summary>
        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onConnecting(nint ctx) =>
            Client(listener => listener.onConnecting(ChatClientListener_ctx_));

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onConnectSuccess(nint ctx) =>
            Client(listener => listener.onConnectSuccess(ChatClientListener_ctx_));

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onConnectedFailed(int code, nint error, nint ctx) =>
            Client(listener =>
            {
                // A null error pointer reaches the listener as null, not as "".
                var text = IntPtrToString(error);
                listener.onConnectedFailed(code, text, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onRecvNewChannelMessage(nint message, nint ctx) =>
            Client(listener =>
            {
                // Converted inside the delegate, so an exception from the conversion surfaces
                // within Replies.Listen, just as one from the listener does.
                var record = IntPtrToChatChannelMessage(message);
                listener.onRecvNewChannelMessage(record, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onRecvNewSingleMessage(nint message, nint ctx) =>
            Client(listener =>
            {
                var record = IntPtrToChatMessage(message);
                listener.onRecvNewSingleMessage(record, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onRecvNewGroupMessage(nint message, nint ctx) =>
            Client(listener =>
            {
                // Group and single messages share one record type and converter; only the listener
                // method tells them apart.
                var record = IntPtrToChatMessage(message);
                listener.onRecvNewGroupMessage(record, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onGroupEvent(int eventType, nint eventContent, nint ctx) =>
            Client(listener =>
            {
                // The event number passes through unchanged and the content stays plain text, so
                // interpreting them is left to the listener.
                var text = IntPtrToString(eventContent);
                listener.onGroupEvent(eventType, text, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onSessionEvent(int eventType, nint eventContent, nint ctx) =>
            Client(listener =>
            {
                var text = IntPtrToString(eventContent);
                listener.onSessionEvent(eventType, text, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientListener_onChannelEvent(int eventType, nint eventContent, nint ctx) =>
            Client(listener =>
            {
                var text = IntPtrToString(eventContent);
                listener.onChannelEvent(eventType, text, ChatClientListener_ctx_);
            });

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatClientLoginEventListener_onLoginStateChangeEvent(int eventType, nint ctx)
        {
            if (ChatClientLoginEventListener_ is { } listener)
                Replies.Listen(() => listener.onLoginStateChangeEvent(eventType, ChatClientLoginEventListener_ctx_));
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _ChatNotificationMessageListener_onRecvNewNotificationMessage(
            nint notificationMessage,
            nint ctx
        )
        {
            // Leaves before the delegate is made, so without a listener the record is not
            // converted.
            if (ChatNotificationMessageListener_ is not { } listener)
                return;
            Replies.Listen(() =>
            {
                var record = IntPtrToChatNotificationMessage(notificationMessage);
                listener.onRecvNewNotificationMessage(record, ChatNotificationMessageListener_ctx_);
            });
        }
    }
}
