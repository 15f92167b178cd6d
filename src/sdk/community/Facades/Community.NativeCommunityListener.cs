using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

public sealed unsafe partial class Community
{
    /// <summary>
    /// The community listener's table and what it reaches. One registration holds for the whole process, and its
    /// functions are static, so what the library's threads read stays valid for as long as they may read it.
    /// </summary>
    [SurvivesEngineStop]
    public sealed class NativeCommunityListener
    {
        public static nint CommunityListenerHandle_;
        public static CommunityListener? CommunityListener_;
        public static object? CommunityListener_ctx_;

        /// <summary>The new table is registered before the old one is freed, since the library may still be reading it.</summary>
        internal void Register(nint community, CommunityListener? listener, object? context)
        {
            var table = (Api.CommunityListener_Callback*)
                NativeMemory.Alloc((nuint)sizeof(Api.CommunityListener_Callback));
            table->cb_onRecvNewChannelMessage_Callback = &_CommunityListener_onRecvNewChannelMessage;
            table->cb_onRecvNewSingleMessage_Callback = &_CommunityListener_onRecvNewSingleMessage;
            table->cb_onRecvNewGroupMessage_Callback = &_CommunityListener_onRecvNewGroupMessage;
            (CommunityListener_, CommunityListener_ctx_) = (listener, context);
            Api.ICommunity_SetListener(community, (nint)table, 0);
            var previous = Interlocked.Exchange(ref CommunityListenerHandle_, (nint)table);
            NativeMemory.Free((void*)previous);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _CommunityListener_onRecvNewChannelMessage(nint message, nint ctx)
        {
            if (CommunityListener_ is not { } listener)
                return;
            Replies.Listen(() =>
            {
                var record = IntPtrToTQChannelMessage(message);
                listener.onRecvNewChannelMessage(record, CommunityListener_ctx_);
            });
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _CommunityListener_onRecvNewSingleMessage(nint message, nint ctx)
        {
            if (CommunityListener_ is not { } listener)
                return;
            Replies.Listen(() =>
            {
                var record = IntPtrToTQMessage(message);
                listener.onRecvNewSingleMessage(record, CommunityListener_ctx_);
            });
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void _CommunityListener_onRecvNewGroupMessage(nint message, nint ctx)
        {
            if (CommunityListener_ is not { } listener)
                return;
            Replies.Listen(() =>
            {
                var record = IntPtrToTQMessage(message);
                listener.onRecvNewGroupMessage(record, CommunityListener_ctx_);
            });
        }
    }
}
