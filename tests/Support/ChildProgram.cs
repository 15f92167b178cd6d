using System.Diagnostics;

namespace Tolvara.Tests;

/// <summary>Runs another program to its end, or stops it at a limit, and answers its exit code and all it wrote.</summary>
public static class ChildProgram
{
    /// <summary>The exit code answered for a program stopped at its limit.</summary>
    public const int Stopped = -1;

    public static (int Code, string Output) Run(
        string program,
        string folder,
        IEnumerable<string> arguments,
        TimeSpan? limit = null,
        IReadOnlyDictionary<string, string>? environment = null
    )
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = folder,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? Timeout.InfiniteTimeSpan))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (
                Stopped,
                $"{program} did not end within {limit!.Value.TotalSeconds:0} s and was stopped\n{output.Result}"
            );
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result + output.Result);
    }
}
