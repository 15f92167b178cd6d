using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>The ways the engine can be made to crash on purpose, for crash reporters to catch.</summary>
public enum CrashKind
{
    AccessViolation,
}

/// <summary>Ends the process as a real crash would, past every handler of ours.</summary>
public static class Crash
{
    private const int SegmentationFault = 11;
    private const nint DefaultAction = 0;

    /// <summary>
    /// Dies by the signal of the kind. The runtime turns a write to a bad address into an exception that hook handling
    /// would survive, and swallows the signal while its own handler is installed, so the default action is put back
    /// first.
    /// </summary>
    public static void Force(CrashKind kind)
    {
        Log.Error($"The engine crashes on purpose: {kind}.");
        signal(SegmentationFault, DefaultAction);
        raise(SegmentationFault);
    }

    [DllImport("libc")]
    private static extern nint signal(int signum, nint handler);

    [DllImport("libc")]
    private static extern int raise(int signum);
}
