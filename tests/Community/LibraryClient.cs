using QZSDK.win.CommunitySDK;

namespace Tolvara.Tests.Community;

/// <summary>The library's counters are process-wide, so its tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CommunityLibraryCollection
{
    public const string Name = "Community library";
}

/// <summary>
/// A client of the real library, loaded by name, with what its stand-in counts: after every test there must be no live
/// record, no pending context and no violation left.
/// </summary>
public sealed unsafe class LibraryClient : IDisposable
{
    private static readonly NativeModule Library = new(NativeCommunityApi.NativeLibrary);

    public nint Client { get; } = NativeCommunityApi._CreateCommunityApiClient();

    public ChatBuilder Chat => new() { handle_ = Versioned(&NativeCommunityApi.IIMClient_GetChatBuilder) };

    public MessageBuilder Messages => new() { handle_ = NativeCommunityApi.IIMClient_GetIMMessageBuilder(Client) };

    public nint Versioned(delegate* <nint, nint, nint> getter, string version = "1.6.6.0")
    {
        using var text = TQConvert.StringToIntPtr(version);
        return getter(Client, text);
    }

    public static int LiveRecords(string? kind = null)
    {
        using var name = TQConvert.StringToIntPtr(kind);
        return ((delegate* unmanaged[Cdecl]<nint, int>)Library["RvgpStandIn_LiveRecords"])(name);
    }

    /// <summary>The kinds that have live records, with their counts, for a failure's message.</summary>
    public static string LiveKinds() =>
        string.Join(
            ", ",
            NativeCommunityApi
                .EntryPointNames.Where(name => name.IndexOf('_', 1) > 0)
                .Select(name => name[..name.IndexOf('_', 1)])
                .Distinct()
                .Select(kind => (kind, count: LiveRecords(kind)))
                .Where(pair => pair.count > 0)
                .Select(pair => $"{pair.kind} {pair.count}")
        );

    public static int PendingContexts() => ((delegate* unmanaged[Cdecl]<int>)Library["RvgpStandIn_PendingContexts"])();

    public static int TakeViolations() => ((delegate* unmanaged[Cdecl]<int>)Library["RvgpStandIn_TakeViolations"])();

    public static void FailNext(string entryPoint)
    {
        using var name = TQConvert.StringToIntPtr(entryPoint);
        ((delegate* unmanaged[Cdecl]<nint, void>)Library["RvgpStandIn_FailNext"])(name);
    }

    public static void Append(nint list, nint element) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, void>)Library["RvgpStandIn_AppendElement"])(list, element);

    /// <summary>An export called with its C types as they are, for what the binding's own types would not pass.</summary>
    public static void SetInt(string setter, nint record, int value) =>
        ((delegate* unmanaged[Cdecl]<nint, int, void>)Library[setter])(record, value);

    public static void SetBytes(string setter, nint record, nint data, int length) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, int, void>)Library[setter])(record, data, length);

    public static void Push(string pusher, nint list, string? text)
    {
        if (text is null)
        {
            ((delegate* unmanaged[Cdecl]<nint, nint, int, void>)Library[pusher])(list, 0, 0);
            return;
        }
        using var bytes = TQConvert.StringToIntPtr(text);
        ((delegate* unmanaged[Cdecl]<nint, nint, int, void>)Library[pusher])(list, bytes, bytes.size_);
    }

    public void Dispose()
    {
        NativeCommunityApi._DestroyCommunityApi(Client);
        AssertSettled(TimeSpan.FromSeconds(5));
    }

    /// <summary>Once the answers still due have come, nothing may be left: no context, record, violation or store.</summary>
    public static void AssertSettled(TimeSpan? patience = null)
    {
        var settled = SpinWait.SpinUntil(() => PendingContexts() == 0, patience ?? TimeSpan.FromSeconds(10));
        Assert.True(settled, "the library still holds contexts");
        Assert.True(LiveRecords() == 0, $"live records: {LiveKinds()}");
        Assert.Equal(0, TakeViolations());
        Assert.Equal(0, QZSDK.win.NativeDelegateStore.PendingCount);
    }
}
