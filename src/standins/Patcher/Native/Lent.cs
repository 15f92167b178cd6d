using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Patcher;

/// <summary>Texts that the library owns and the game may read for a moment: a callback's arguments and a function's result.</summary>
internal static unsafe class Lent
{
    // Far more than one call ever lends, so a text is long done with when its turn to be freed comes.
    private const int Kept = 32;

    [ThreadStatic]
    // Native text a caller may still read; it is freed as later texts push it out.
    [SurvivesEngineStop]
    private static Queue<nint>? s_lent;

    public static byte* Text(string? text)
    {
        s_lent ??= new();
        if (s_lent.Count == Kept)
            Marshal.FreeCoTaskMem(s_lent.Dequeue());
        var pointer = Marshal.StringToCoTaskMemUTF8(text);
        s_lent.Enqueue(pointer);
        return (byte*)pointer;
    }
}
