using System.Diagnostics;

namespace Tolvara.StandIns;

/// <summary>A video's first picture, made by the system's ffmpeg.</summary>
internal static class VideoCover
{
    /// <exception cref="InvalidDataException">ffmpeg could not read the video.</exception>
    public static async Task<byte[]> Of(byte[] video)
    {
        var folder = GameFolders.CreateTemporary("cover-");
        try
        {
            var input = Path.Combine(folder, "video");
            var output = Path.Combine(folder, "cover.png");
            AtomicFile.WriteAllBytes(input, video);
            var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { "-nostdin", "-loglevel", "error", "-i", input, "-frames:v", "1", output })
                start.ArgumentList.Add(argument);
            using var ffmpeg = Process.Start(start) ?? throw new InvalidDataException("ffmpeg did not start.");
            var errors = await ffmpeg.StandardError.ReadToEndAsync();
            await ffmpeg.WaitForExitAsync();
            if (ffmpeg.ExitCode != 0 || !GameFiles.Exists(output))
                throw new InvalidDataException($"ffmpeg could not read the video: {errors.Trim()}");
            return await GameFiles.ReadAllBytesAsync(output);
        }
        finally
        {
            GameFolders.Delete(folder, recursive: true);
        }
    }
}
