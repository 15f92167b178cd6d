using System.ComponentModel;
using System.Diagnostics;

namespace Vanta.Media;

/// <summary>One run of ffmpeg or ffprobe on a local file. It is killed when it is cancelled or disposed.</summary>
internal sealed class DecoderProcess : IDisposable
{
    private static int s_running;

    private readonly Process _process;
    private readonly Task<string> _complaints;
    private readonly CancellationTokenRegistration _cancellation;

    private DecoderProcess(string program, string[] arguments, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var start = new ProcessStartInfo(Path.Join(ProgramFolder, program), ["-v", "error", .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        try
        {
            _process = Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new IOException($"movies need the program {program}, which could not be started", error);
        }
        Interlocked.Increment(ref s_running);
        _complaints = _process.StandardError.ReadToEndAsync(CancellationToken.None);
        _cancellation = cancel.Register(_process.Kill);
    }

    /// <summary>Where the programs are; empty for the system's search path.</summary>
    public static string ProgramFolder { get; set; } = "";

    public static int RunningCount => s_running;

    public Stream Output => _process.StandardOutput.BaseStream;

    public static DecoderProcess Probe(string file, CancellationToken cancel) =>
        new("ffprobe", ["-of", "json", "-show_streams", "-show_format", .. Input(file)], cancel);

    public static DecoderProcess Decode(
        string file,
        string[] inputOptions,
        string[] outputOptions,
        CancellationToken cancel
    ) => new("ffmpeg", ["-nostdin", "-threads", "2", .. inputOptions, .. Input(file), .. outputOptions, "-"], cancel);

    public string ReadText()
    {
        string text = _process.StandardOutput.ReadToEnd();
        Finish();
        return text;
    }

    /// <summary>Waits for the end, and answers the last thing that it complained of.</summary>
    /// <exception cref="InvalidDataException">It failed.</exception>
    public string Finish()
    {
        _process.WaitForExit();
        string complaint = _complaints.Result.Trim().Split('\n')[^1];
        return _process.ExitCode == 0 ? complaint : throw new InvalidDataException($"the decoder failed: {complaint}");
    }

    public void Dispose()
    {
        _cancellation.Dispose();
        _process.Kill();
        _process.WaitForExit();
        Output.Dispose();
        _process.Dispose();
        Interlocked.Decrement(ref s_running);
    }

    // A name must not pass for an option or an address, and a file must not send the decoder to the network or, as a
    // playlist would, to other files.
    private static string[] Input(string file) =>
        ["-protocol_whitelist", "file", "-format_whitelist", MediaContainers.Allowed, "-i", "file:" + file];

    [OnEngineStop]
    private static void Reset() => ProgramFolder = "";
}
