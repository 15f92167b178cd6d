using System.ComponentModel;
using System.Diagnostics;

namespace Tolvara.StandIns;

/// <summary>
/// Hears the words of a 16 kHz mono voice file with the system's speech recogniser, one child process a file, among
/// the phrases of a grammar. Hearing nothing is a failure; it never guesses.
/// </summary>
internal static class Recogniser
{
    private const string Program = "pocketsphinx_continuous";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    /// <summary>Any sound file: it is heard at the recogniser's rate, in mono.</summary>
    /// <exception cref="VoiceException">Nothing was recognised, or the recogniser is missing.</exception>
    public static async Task<string> Recognise(string file, string grammarPath)
    {
        var heard = Path.Combine(Application.CacheDirectory, $"heard-{Guid.NewGuid():N}.wav");
        try
        {
            var samples = AudioClip.Load(file).Mono(AudioCapture.SampleRate);
            WavFile.Write(
                heard,
                Array.ConvertAll(samples, sample => (short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue)),
                AudioCapture.SampleRate
            );
            return await Run(heard, grammarPath);
        }
        finally
        {
            GameFiles.Delete(heard);
        }
    }

    private static async Task<string> Run(string file, string grammarPath)
    {
        var grammar =
            ContentRoots.Find(grammarPath)
            ?? throw new VoiceException(VoiceCodes.RecogniserMissing, $"There is no grammar {grammarPath}.");
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in new[] { "-infile", file, "-jsgf", grammar, "-logfn", "/dev/null" })
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception exception)
        {
            throw new VoiceException(
                VoiceCodes.RecogniserMissing,
                $"{Program} could not be started: {exception.Message}"
            );
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(s_patience);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                throw new VoiceException(VoiceCodes.NothingRecognised, "The recogniser took too long.");
            }
            var text = string.Join(
                ' ',
                (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            );
            return text.Length > 0
                ? text
                : throw new VoiceException(VoiceCodes.NothingRecognised, "No words were recognised.");
        }
    }
}

/// <summary>A failure of the voice agent, with its code.</summary>
internal sealed class VoiceException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;
}
