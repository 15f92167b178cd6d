using System.Diagnostics;

namespace Tolvara.StandIns;

/// <summary>A video's first picture, made by the system's ffmpeg.</summary>
internal static class VideoCover
{
    /// <exception cref="InvalidDataException">ffmpeg could not read the video.</exception>
    public static async Task<byte[]> Of(byte[] video)
    {
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The bytes go in and the picture comes out through pipes, and the decoder may open nothing else, neither a
        // file nor an address; nor may it take them for a playlist, which would name others.
        string[] arguments =
        [
            "-nostdin",
            "-loglevel",
            "error",
            "-protocol_whitelist",
            "pipe",
            "-format_whitelist",
            MediaContainers.Allowed,
            "-i",
            "pipe:0",
            "-frames:v",
            "1",
            "-f",
            "image2pipe",
            "-c:v",
            "png",
            "pipe:1",
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var ffmpeg = Process.Start(start) ?? throw new InvalidDataException("ffmpeg did not start.");
        var errors = ffmpeg.StandardError.ReadToEndAsync();
        using var cover = new MemoryStream();
        var output = ffmpeg.StandardOutput.BaseStream.CopyToAsync(cover);
        try
        {
            await ffmpeg.StandardInput.BaseStream.WriteAsync(video);
            ffmpeg.StandardInput.Close();
        }
        catch (IOException)
        {
            // It stopped reading before the end; what it complained of says why.
        }
        await output;
        await ffmpeg.WaitForExitAsync();
        if (ffmpeg.ExitCode != 0 || cover.Length == 0)
            throw new InvalidDataException($"ffmpeg could not read the video: {(await errors).Trim()}");
        return cover.ToArray();
    }
}
