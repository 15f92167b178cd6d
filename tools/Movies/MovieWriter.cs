/*
 * Renders a movie by piping raw frames into ffmpeg and returns the finished bytes. Encode makes a
 * temporary folder, has WriteOtherInputs put any sound and subtitles there, and joins the
 * arguments: the pictures as standard input, then those files, then the codecs and the output
 * path. ExternalTool.Run takes WritePictures as the callback that fills the stream. Raw video has
 * no header, so the bitmap's size and pixel layout must match the arguments that describe them.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>Encodes drawn pictures, with sound and subtitles if there are any, as an ordinary video file.</summary>
/// <param name="Draw">Draws the picture of a time, in seconds, on a clear canvas.</param>
internal sealed record MovieWriter(Int2 Size, float Seconds, Action<SKCanvas, float> Draw)
{
    /// <summary>
    /// Serves both ffmpeg's input rate and the times passed to Draw, which keeps pictures in step
    /// with sound and subtitles.
    /// </summary>
    private const int FrameRate = 24;

    public Sound? Sound { get; init; }

    public (double From, double Until, string Text)[] Subtitles { get; init; } = [];

    /// <summary>Keeps the transparency, which takes VP9 in place of H.264.</summary>
    public bool HasAlpha { get; init; }

    /// <summary>
    /// With VP9, a bit rate of 0 leaves the quality to -crf alone. The H.264 branch needs an even
    /// width and height, because yuv420p halves the colour planes.
    /// </summary>
    private string[] VideoCodec =>
        HasAlpha
            ?
            [
                "-c:v",
                "libvpx-vp9",
                "-pix_fmt",
                "yuva420p",
                "-deadline",
                "realtime",
                "-cpu-used",
                "6",
                "-crf",
                "24",
                "-b:v",
                "0",
            ]
            : ["-c:v", "libx264", "-pix_fmt", "yuv420p", "-preset", "veryfast", "-crf", "17"];

    /// <summary>The bytes of a Matroska file.</summary>
    public byte[] Encode()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("tolvara-movie");
        try
        {
            string movie = Path.Join(folder.FullName, "movie.mkv");
            string[] pictures =
            [
                "-f",
                "rawvideo",
                "-pix_fmt",
                "rgba",
                "-s",
                $"{Size.X}x{Size.Y}",
                "-r",
                $"{FrameRate}",
                "-i",
                "-",
            ];
            string[] output =
            [
                .. VideoCodec,
                "-threads",
                "2",
                "-c:a",
                "libvorbis",
                "-c:s",
                "srt",
                .. ExternalTool.Repeatable,
                movie,
            ];
            ExternalTool.Run(
                "ffmpeg",
                ["-v", "error", .. pictures, .. WriteOtherInputs(folder.FullName), .. output],
                WritePictures
            );
            // Must be read before the finally block deletes the folder.
            return File.ReadAllBytes(movie);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// SRT wants a comma before the milliseconds: 75.5 becomes 00:01:15,500. Hours start again at
    /// 00 after a day.
    /// </summary>
    private static string Stamp(double seconds) => $"{TimeSpan.FromSeconds(seconds):hh\\:mm\\:ss\\,fff}";

    private List<string> WriteOtherInputs(string folder)
    {
        (string sound, string subtitles) = (Path.Join(folder, "sound.wav"), Path.Join(folder, "subtitles.srt"));
        List<string> arguments = [];
        if (Sound is not null)
        {
            AtomicFile.WriteAllBytes(sound, Sound.ToWav());
            arguments.AddRange("-i", sound);
        }
        if (Subtitles.Length > 0)
        {
            // SRT counts entries from 1 and ends each with a blank line, so a text should not
            // contain one.
            var entries = Subtitles.Select(
                (line, i) => $"{i + 1}\n{Stamp(line.From)} --> {Stamp(line.Until)}\n{line.Text}\n\n"
            );
            AtomicFile.WriteAllText(subtitles, string.Concat(entries));
            arguments.AddRange("-i", subtitles);
        }
        return arguments;
    }

    private void WritePictures(Stream encoder)
    {
        // Ffmpeg's rgba is straight alpha, hence Unpremul when transparency is kept. Otherwise
        // premultiplied colours look as if laid over black once alpha is dropped.
        var format = new SKImageInfo(
            Size.X,
            Size.Y,
            SKColorType.Rgba8888,
            HasAlpha ? SKAlphaType.Unpremul : SKAlphaType.Premul
        );
        using var bitmap = new SKBitmap(format);
        using var canvas = new SKCanvas(bitmap);
        // A partial last frame still counts: 1.02 seconds is 24.48 frames, so 25 are written.
        for (int frame = 0; frame < Seconds * FrameRate; frame++)
        {
            // The bitmap and canvas are reused, so the last picture must be wiped. Transforms and
            // clips survive this, so Draw has to restore those it sets.
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, frame / (float)FrameRate);
            encoder.Write(bitmap.GetPixelSpan());
        }
    }
}
