using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Benchmarks;

/// <summary>
/// An entry point of the community library called through its slot, filled on first call, against the same export
/// called through a pointer resolved once by hand; and what reading a text message allocates.
/// </summary>
internal sealed unsafe class CommunityNativeBenchmark : Benchmark
{
    private const int Calls = 1_000_000;

    /// <summary>The whole run takes seconds; one that takes this long has hung.</summary>
    private static readonly TimeSpan s_deadline = TimeSpan.FromMinutes(2);

    public override string Name => "community-native";

    public override void Run(Figures figures)
    {
        using var deadline = new Deadline(Name, s_deadline);
        var client = Api._CreateCommunityApiClient();
        var builder = new MessageBuilder { handle_ = Api.IIMClient_GetIMMessageBuilder(client) };
        var message = builder.createTextMessage("é中, Mira")!;
        using var to = TQConvert.StringToIntPtr("mira");
        using var ext = TQConvert.StringToIntPtr("");
        var result = Api.ICommunity_SendChatMessage(
            Api.IIMClient_GetCommunity(client),
            message.handle_,
            to,
            ext,
            null,
            0
        );
        var byHand = (delegate* unmanaged[Cdecl]<nint, int>)
            new NativeModule(Api.NativeLibrary)["ITQSendMsgResult_getCode"];
        var sink = 0;

        var comparison = Timing.Compare(
            () =>
            {
                for (var i = 0; i < Calls; i++)
                    sink += Api.ITQSendMsgResult_getCode(result);
            },
            () =>
            {
                for (var i = 0; i < Calls; i++)
                    sink += byHand(result);
            },
            rounds: 60
        );
        figures["ratio"] = comparison.Ratio;
        figures["alloc_bytes_per_call"] = comparison.Subject.AllocatedBytes / Calls;
        figures["call_ns"] = Math.Round(comparison.Subject.Milliseconds * 1e6 / Calls, 2);
        figures["by_hand_call_ns"] = Math.Round(comparison.Baseline.Milliseconds * 1e6 / Calls, 2);

        var reading = Timing.Measure(() => TQConvert.IntPtrToTQMessage(message.handle_), rounds: 100);
        figures["read_text_message_bytes"] = reading.AllocatedBytes;
        figures["returned_objects_bytes"] = ReturnedBytes(message.handle_);

        builder.destroyTQMessage(message);
        Api._DestroyCommunityApi(client);
        GC.KeepAlive(sink);
    }

    /// <summary>What the records and strings that a read returns take: the message, its body and their two texts.</summary>
    private static long ReturnedBytes(nint handle)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = new TQMessage { TextMsg = new TQTextMsg() };
        var records = GC.GetAllocatedBytesForCurrentThread() - before;
        var read = TQConvert.IntPtrToTQMessage(handle);
        before = GC.GetAllocatedBytesForCurrentThread();
        _ = new string(read.ClientMsgId.AsSpan());
        _ = new string(read.TextMsg!.Text.AsSpan());
        return records + GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
