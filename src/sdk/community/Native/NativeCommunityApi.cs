namespace QZSDK.win.CommunitySDK;

/// <summary>
/// Every entry point of the community library, bound by its own name on its first call. The entry points themselves are
/// written from the interface's list (<c>RvgpGameSdk.api</c>); this part loads them.
/// </summary>
// Bound slots stay valid for the process: the library they point into is never unloaded.
[SurvivesEngineStop]
public static partial class NativeCommunityApi
{
    public const string NativeLibrary = "RvgpGameSdk";

    private static readonly NativeModule Module = new(NativeLibrary);

    /// <summary>
    /// Fills an entry point's slot once. Two threads that both find it empty resolve the same address, and whichever
    /// writes second keeps the first one's.
    /// </summary>
    private static nint Bind(ref nint slot, string symbol)
    {
        var address = Module[symbol];
        return Interlocked.CompareExchange(ref slot, address, 0) is var earlier and not 0 ? earlier : address;
    }
}
