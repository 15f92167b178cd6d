using System.Collections.Concurrent;
using System.Diagnostics;
using Tolvara.App;

namespace Tolvara.Tests;

/// <summary>The real executable, with storage of its own unless the arguments name some.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly TempFolder _data = new();
    private readonly Process _process;

    /// <param name="environment">Variables to set; a null value removes one.</param>
    public GameProcess(string[] arguments, Dictionary<string, string?>? environment = null)
    {
        string[] storage = arguments.Contains("--data-dir") ? [] : ["--data-dir", _data.Path];
        var start = new ProcessStartInfo("dotnet", [.. Command, .. storage, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Keep(_output, line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(_errors, line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public IReadOnlyList<string> Output => [.. _output];
    public IReadOnlyList<string> Errors => [.. _errors];

    // Started with the tests' dependencies, the game also finds the tests' components, which a scene can use as probes.
    private static string[] Command =>
        [
            "exec",
            "--depsfile",
            BesideTests(".deps.json"),
            "--runtimeconfig",
            BesideTests(".runtimeconfig.json"),
            typeof(GameHost).Assembly.Location,
        ];

    /// <summary>Waits for the process to end, and answers its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(s_patience))
            Assert.Fail($"The game did not end.\n{this}");
        // Only the wait without a limit also drains the output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until a line of standard output holds this text.</summary>
    public void WaitForOutput(string part) =>
        WaitUntil(() => _output.Any(line => line.Contains(part)), $"the output \"{part}\"");

    /// <summary>Polls a condition, failing if the game ends first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (_process.HasExited)
                _process.WaitForExit();
            if ((_process.HasExited || waited.Elapsed > s_patience) && !condition())
                Assert.Fail($"Waited in vain for {what}.\n{this}");
        }
    }

    /// <summary>Ends the process as a crash or a power cut would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public override string ToString() => string.Join("\n", [.. _output.TakeLast(20), .. _errors.TakeLast(60)]);

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _data.Dispose();
    }

    private static string BesideTests(string ending) =>
        Path.ChangeExtension(typeof(GameProcess).Assembly.Location, ending);

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
