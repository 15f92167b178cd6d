using Vanta.Scripting;

namespace Tolvara.App;

/// <summary>Prints the log until the engine stops: plain messages to standard output, problems to standard error.</summary>
public static class ConsoleLog
{
    public static void Attach() => Log.ReceivedOnAnyThread += Print;

    private static void Print(LogEntry entry)
    {
        if (entry.Kind is LogKind.Log or LogKind.Debug)
            Console.Out.WriteLine(entry.Message);
        // A content fault names its file and place; the loader's stack would only bury that.
        else if (entry.Exception is ContentException fault)
            Console.Error.WriteLine(fault.Message);
        // A script's error has its file, line and Lua traceback; the managed stack stays in the log.
        else if (entry.Exception is LuaException script)
            Console.Error.WriteLine($"Exception: {script.Message}");
        else
            Console.Error.WriteLine(entry);
    }
}
