namespace Tolvara.StandIns.Community;

/// <summary>The library's own log, on the standard error of the process that loaded it.</summary>
internal static class Diagnostics
{
    public static void Write(string line) => Console.Error.WriteLine($"[RvgpGameSdk] {line}");
}
