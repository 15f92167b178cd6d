using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Exports of the stand-in alone, which the real library lacks: what tests and the stand-in host ask of it and tell it.
/// </summary>
public static class Controls
{
    /// <summary>Live records and lists of one kind, or of every kind for a null or empty name.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_LiveRecords", CallConvs = [typeof(CallConvCdecl)])]
    public static int LiveRecords(nint kind) => Guard(() => Handles.Count(NativeText.Read(kind)));

    /// <summary>Contexts of requests whose last answer has not run yet.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_PendingContexts", CallConvs = [typeof(CallConvCdecl)])]
    public static int PendingContexts() => Guard(() => CallbackThread.PendingContexts);

    /// <summary>Handles asked about that were of another kind, destroyed or no longer lent; the count starts again.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_TakeViolations", CallConvs = [typeof(CallConvCdecl)])]
    public static int TakeViolations() => Guard(Handles.TakeViolations);

    /// <summary>Makes the next call of the named entry point answer null.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_FailNext", CallConvs = [typeof(CallConvCdecl)])]
    public static void FailNext(nint entryPoint) =>
        Guard(() =>
        {
            Boundary.RefuseNext(NativeText.Read(entryPoint) ?? "");
            return 0;
        });

    /// <summary>Appends a record to a record list, which takes it over; 0 appends a null element.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_AppendElement", CallConvs = [typeof(CallConvCdecl)])]
    public static void AppendElement(nint list, nint element) =>
        Guard(() =>
        {
            Handles.Find<RecordList>(list)?.Append(element);
            return 0;
        });

    private static int Guard(Func<int> body, [CallerMemberName] string name = "")
    {
        try
        {
            return body();
        }
        catch (Exception exception)
        {
            Boundary.Fault($"RvgpStandIn_{name}", exception);
            return 0;
        }
    }
}
