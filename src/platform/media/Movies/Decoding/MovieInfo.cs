using Newtonsoft.Json.Linq;

namespace Vanta.Media;

/// <summary>What a movie file holds.</summary>
/// <param name="Seconds">The length that the file claims, or 0.</param>
/// <param name="AlphaDecoder">The decoder that keeps the transparency of this file, where the usual one drops it.</param>
internal sealed record MovieInfo(
    Int2 Size,
    double FrameRate,
    double Seconds,
    bool HasSound,
    int SubtitleChannels,
    string? AlphaDecoder
)
{
    private const int LargestSide = 8192;

    public static MovieInfo Probe(string file, CancellationToken cancel)
    {
        using var probe = DecoderProcess.Probe(file, cancel);
        var report = JObject.Parse(probe.ReadText());
        ILookup<string?, JToken> streams = (report["streams"] ?? new JArray()).ToLookup(stream =>
            (string?)stream["codec_type"]
        );
        JToken video = streams["video"].FirstOrDefault() ?? throw new InvalidDataException("it has no picture");
        var size = new Int2((int?)video["width"] ?? 0, (int?)video["height"] ?? 0);
        if (size is not { X: > 0 and <= LargestSide, Y: > 0 and <= LargestSide })
            throw new InvalidDataException($"a picture of {size.X}x{size.Y} cannot be shown");
        double seconds = (double?)report.SelectToken("format.duration") ?? 0;
        return new(
            size,
            FrameRateOf(video),
            seconds,
            streams.Contains("audio"),
            streams["subtitle"].Count(),
            AlphaDecoderOf(video)
        );
    }

    private static double FrameRateOf(JToken video) =>
        ((string?)video["r_frame_rate"])?.Split('/') is [var frames, var seconds]
        && double.Parse(frames) / double.Parse(seconds) is > 0 and <= 120 and var rate
            ? rate
            : 30;

    private static string? AlphaDecoderOf(JToken video) =>
        (string?)(video["tags"] as JObject)?.GetValue("alpha_mode", StringComparison.OrdinalIgnoreCase) != "1" ? null
        : (string?)video["codec_name"] == "vp8" ? "libvpx"
        : "libvpx-vp9";
}
