/*
 * Makes the sample's media from code. Pictures are drawn and encoded in memory with SkiaSharp,
 * while sounds are handed to ffmpeg as WAV and come back as MP3. The video is ffmpeg's own test
 * pattern and passes through a temporary file, so the recipe needs ffmpeg on the machine.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>The files that the chat sample sends as pictures, voice and video, and the account SDK's config beside them.</summary>
internal sealed class ChatSampleFiles : Recipe
{
    private const string Folder = "samples/chat/";

    public override void Make(RecipeOutput output)
    {
        output.Bytes(Folder + "share.png", Picture(256, 160, SKEncodedImageFormat.Png, "#e0483c", "#3c78d8"));
        output.Bytes(Folder + "icon.png", Picture(128, 128, SKEncodedImageFormat.Png, "#f7ad4e", "#58475f"));
        output.Bytes(Folder + "picture2.jpeg", Picture(320, 180, SKEncodedImageFormat.Jpeg, "#4f9a96", "#2d3160"));
        output.Bytes(Folder + "cock_crow.mp3", Mp3(Crow()));
        output.Bytes(Folder + "record.mp3", Mp3(Effects.Hop()));
        output.Bytes(Folder + "video.mp4", Video());
        output.Text(Folder + "HalvoSDKWindowsConfigFile.config", "appId=1275\nchannel=desktop\ndebug=true\n");
    }

    /// <summary>A corner of its own colour at the top left, so that a picture shown upside down or mirrored is told apart.</summary>
    private static byte[] Picture(int width, int height, SKEncodedImageFormat format, string corner, string rest)
    {
        using var bitmap = new SKBitmap(width, height);
        // The canvas is closed before the bitmap is encoded, so that the drawing is finished by
        // then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColor.Parse(rest));
            using var paint = new SKPaint { Color = SKColor.Parse(corner) };
            canvas.DrawRect(0, 0, width / 2f, height / 2f, paint);
        }
        using var data = bitmap.Encode(format, 92);
        return data.ToArray();
    }

    /// <summary>Three rising calls.</summary>
    private static Sound Crow()
    {
        var sound = new Sound(3);
        for (int call = 0; call < 3; call++)
        {
            var samples = new float[Sound.DefaultRate / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)Sound.DefaultRate;
                // As pitch is multiplied by t again in the sine, the tone climbs twice as fast as
                // this line suggests: from 520 Hz to 520 + 1800 * 0.5 = 1420 Hz.
                float pitch = 520 + 900 * t;
                // The second sine is the loudness, which swells from 0 and dies away to nearly 0,
                // so that a call neither starts nor ends with a click.
                samples[i] = MathF.Sin(MathF.Tau * pitch * t) * MathF.Sin(MathF.PI * i / samples.Length) * 0.5f;
            }
            sound.Add(0.2 + call * 0.9, samples);
        }
        return sound;
    }

    /// <summary>
    /// Both ends are pipes, which have no file extension to tell the format, so each format is
    /// named with -f.
    /// </summary>
    private static byte[] Mp3(Sound sound) =>
        ExternalTool.Run(
            "ffmpeg",
            [
                "-v",
                "error",
                "-f",
                "wav",
                "-i",
                "-",
                "-c:a",
                "libmp3lame",
                "-q:a",
                "4",
                .. ExternalTool.Repeatable,
                "-f",
                "mp3",
                "-",
            ],
            input => input.Write(sound.ToWav())
        );

    /// <summary>
    /// ffmpeg's MP4 writer goes back in its output to fill in sizes, which a pipe does not allow,
    /// hence the temporary folder.
    /// </summary>
    private static byte[] Video()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("tolvara-video");
        try
        {
            string movie = Path.Join(folder.FullName, "video.mp4");
            // One encoder thread keeps the result from depending on the number of processor cores.
            ExternalTool.Run(
                "ffmpeg",
                [
                    "-v",
                    "error",
                    "-f",
                    "lavfi",
                    "-i",
                    "testsrc2=size=320x180:rate=24:duration=2",
                    "-c:v",
                    "libx264",
                    "-pix_fmt",
                    "yuv420p",
                    "-preset",
                    "veryfast",
                    "-threads",
                    "1",
                    .. ExternalTool.Repeatable,
                    movie,
                ],
                _ => { }
            );
            return File.ReadAllBytes(movie);
        }
        finally
        {
            // Runs once the bytes are in memory, and also when ffmpeg or the reading fails.
            folder.Delete(recursive: true);
        }
    }
}
