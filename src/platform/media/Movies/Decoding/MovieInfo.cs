using Newtonsoft.Json.Linq;

namespace Vanta.Media;

/// <summary>What a movie file holds.</summary>
/// <param name="Size">As it is meant to be seen: upright, and in square pixels.</param>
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
        var size = ShownSizeOf(video);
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

    // The decoder turns a picture that was filmed on its side upright by itself.
    private static Int2 ShownSizeOf(JToken video)
    {
        double pixelAspect = Ratio(video["sample_aspect_ratio"]) is > 0.1 and < 10 and var given ? given : 1;
        var size = new Int2((int)Math.Round(((int?)video["width"] ?? 0) * pixelAspect), (int?)video["height"] ?? 0);
        int degrees = (int?)video.SelectTokens("side_data_list[*].rotation").FirstOrDefault() ?? 0;
        return Math.Abs(degrees % 180) == 90 ? new Int2(size.Y, size.X) : size;
    }

    private static double FrameRateOf(JToken video) =>
        Ratio(video["r_frame_rate"]) is > 0 and <= 120 and var rate ? rate : 30;

    private static double Ratio(JToken? text) =>
        ((string?)text)?.Split('/', ':') is [var above, var below]
        && double.TryParse(above, out double dividend)
        && double.TryParse(below, out double divisor)
            ? dividend / divisor
            : 0;

    private static string? AlphaDecoderOf(JToken video) =>
        (string?)(video["tags"] as JObject)?.GetValue("alpha_mode", StringComparison.OrdinalIgnoreCase) != "1" ? null
        : (string?)video["codec_name"] == "vp8" ? "libvpx"
        : "libvpx-vp9";
}
