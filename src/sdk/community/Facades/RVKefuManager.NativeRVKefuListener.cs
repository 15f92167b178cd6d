/*
 * Receives support-chat events from the library and passes them to the one registered listener.
 * Register fills a native table of function pointers, puts the listener in static fields and hands
 * the table to the library. Each event function then reads the static listener, does nothing if it
 * is null, and otherwise calls it inside Replies.Listen. As the state is static, managers share
 * it: a later Register through another manager replaces the earlier listener.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

public sealed unsafe partial class RVKefuManager
{
    /// <summary>
    /// The customer-service listener's table and what it reaches. The table serves the whole process and its functions
    /// are static, so a collected wrapper leaves nothing behind that the library's threads could still call.
    /// </summary>
    [SurvivesEngineStop]
    public sealed class NativeRVKefuListener
    {
        /// <summary>
        /// Address of the table last registered, kept so that the next Register can free it; 0
        /// until the first one.
        /// </summary>
        public static nint RVKefuListenerProtocolHandle_;
        public static RVKefuListenerProtocol? RVKefuListenerProtocol_;
        public static object? RVKefuListenerProtocol_ctx_;

        /// <summary>The new table is registered before the old one is freed, since the library may still be reading it.</summary>
        internal void Register(nint kefu, RVKefuListenerProtocol? listener)
        {
            // Native memory, so the garbage collector cannot move it while the library holds its
            // address. Alloc does not clear it: a callback field added to the struct needs its own
            // assignment below, or the library would call through garbage.
            var table = (Api.RVKefuListenerProtocol_Callback*)
                NativeMemory.Alloc((nuint)sizeof(Api.RVKefuListenerProtocol_Callback));
            table->cb_onRecvNewSingleMessage_Callback = &_RVKefuListenerProtocol_onRecvNewSingleMessage;
            table->cb_onlineStatus_Callback = &_RVKefuListenerProtocol_onlineStatus;
            table->cb_listenPenetrateMessage_Callback = &_RVKefuListenerProtocol_listenPenetrateMessage;
            table->cb_onConnecting_Callback = &_RVKefuListenerProtocol_onConnecting;
            table->cb_onConnectSuccess_Callback = &_RVKefuListenerProtocol_onConnectSuccess;
            table->cb_onConnectFailed_Callback = &_RVKefuListenerProtocol_onConnectFailed;
            table->cb_onRecvMessageCancel_Callback = &_RVKefuListenerProtocol_onRecvMessageCancel;
            (RVKefuListenerProtocol_, RVKefuListenerProtocol_ctx_) = (listener, null);
            // Comes after the listener is stored, so an event raised during this call already
            // finds the new one.
            Api.IRVKefu_SetListenerDelegate(kefu, (nint)table);
            // The swap returns the earlier table in one step, so two overlapping calls cannot both
            // free the same one. The first Register gets back 0, and freeing null does nothing; a
            // second one gets the first table.
            var previous = Interlocked.Exchange(ref RVKefuListenerProtocolHandle_, (nint)table);
            NativeMemory.Free((void*)previous);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onRecvNewSingleMessage(nint message)
        {
            // The pattern reads the field once into a local, so a Register with null on another
            // thread cannot turn it null before the lambda uses it.
            if (RVKefuListenerProtocol_ is not { } listener)
                return;
            Replies.Listen(() => listener.onRecvNewSingleMessage(IntPtrToTQMessage(message)));
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onlineStatus(int status)
        {
            // The number is cast without a range check, so a status unknown to the enum reaches
            // the listener as an unnamed value.
            if (RVKefuListenerProtocol_ is { } listener)
                Replies.Listen(() => listener.onlineStatus((RVKefuSDKCustomerStatus)status));
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_listenPenetrateMessage(nint message)
        {
            if (RVKefuListenerProtocol_ is not { } listener)
                return;
            Replies.Listen(() => listener.listenPenetrateMessage(IntPtrToTQMessage(message)));
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onConnecting()
        {
            // There is nothing to convert, so the listener's own method is passed as the delegate.
            if (RVKefuListenerProtocol_ is { } listener)
                Replies.Listen(listener.onConnecting);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onConnectSuccess()
        {
            if (RVKefuListenerProtocol_ is { } listener)
                Replies.Listen(listener.onConnectSuccess);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onConnectFailed(int code, nint error)
        {
            if (RVKefuListenerProtocol_ is not { } listener)
                return;
            // The text is converted inside the lambda, so only when there is a listener to receive
            // it.
            Replies.Listen(() => listener.onConnectFailed(code, IntPtrToString(error)));
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _RVKefuListenerProtocol_onRecvMessageCancel(nint msgID)
        {
            if (RVKefuListenerProtocol_ is not { } listener)
                return;
            Replies.Listen(() => listener.onRecvMessageCancel(IntPtrToString(msgID)));
        }
    }
}
