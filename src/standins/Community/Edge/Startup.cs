using System.Runtime.CompilerServices;

namespace Tolvara.StandIns.Community;

/// <summary>
/// What the library's runtime sets up once, done on the first thread that enters it and before any thread of the
/// library's own starts. Left to happen on two threads at once (a client's first HTTP settings read the runtime's
/// switches on the caller's thread while the client's new callback thread met its first exception, which reads them
/// too), each thread waited for the class set-up that the other was in, and both spun for ever.
/// </summary>
internal static class Startup
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The library is a program of its own: this is its start."
    )]
    internal static void Prepare()
    {
        _ = AppContext.TryGetSwitch("System.Globalization.Invariant", out _);
        try
        {
            throw new InvalidOperationException("the first exception's handling is set up here");
        }
        catch (InvalidOperationException) { }
        var warm = new Lock();
        lock (warm)
            lock (warm) { }
        _ = ServiceLink.Http;
    }
}
