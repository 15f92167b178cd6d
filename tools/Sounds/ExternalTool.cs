using System.ComponentModel;
using System.Diagnostics;

namespace Tolvara.Tools;

/// <summary>Runs a program of the system for a recipe.</summary>
internal static class ExternalTool
{
    /// <summary>Makes an encoder's output the same on every run.</summary>
    public static readonly string[] Repeatable = ["-fflags", "+bitexact", "-flags", "+bitexact", "-map_metadata", "-1"];

    /// <summary>Feeds the program, and answers what it wrote.</summary>
    public static byte[] Run(string program, IEnumerable<string> arguments, Action<Stream> writeInput)
    {
        using Process process = Start(program, arguments);
        using var output = new MemoryStream();
        Task reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        Task<string> complaints = process.StandardError.ReadToEndAsync();
        try
        {
            using Stream input = process.StandardInput.BaseStream;
            writeInput(input);
        }
        catch (IOException) when (process.WaitForExit(1000))
        {
            // It gave up early, and its own words say why.
        }
        reading.Wait();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.ToArray()
            : throw new InvalidOperationException($"{program} failed: {complaints.Result.Trim()}");
    }

    private static Process Start(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new InvalidOperationException($"{program} is needed, but could not be started.", error);
        }
    }
}
