using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>A web view's configuration as the game sends it.</summary>
internal sealed record PageConfig(Rect? Frame, Color Background, bool CanTouchOutside)
{
    /// <exception cref="FormatException">The configuration or its colour does not read.</exception>
    public static PageConfig Read(string? json)
    {
        var config = JObject.Parse(json ?? "{}");
        Rect? frame = config["width"] is null
            ? null
            : new Rect(
                config.Value<float>("x"),
                config.Value<float>("y"),
                config.Value<float>("width"),
                config.Value<float>("height")
            );
        return new PageConfig(
            frame,
            ParseColor(config.Value<string>("bgColorHex") ?? "#FFFFFF"),
            config.Value<bool?>("canTouchOutside") ?? false
        );
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", alpha last.</summary>
    public static Color ParseColor(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (
            digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
        )
            throw new FormatException($"'{hex}' is not a colour in the form #RRGGBB or #RRGGBBAA.");
        if (digits.Length == 6)
            value = value << 8 | 0xFF;
        return new Color(
            (value >> 24) / 255f,
            (value >> 16 & 0xFF) / 255f,
            (value >> 8 & 0xFF) / 255f,
            (value & 0xFF) / 255f
        );
    }

    /// <summary>In screen pixels, origin at the bottom left; the whole screen without a frame.</summary>
    public Rect ScreenRect(Vector2 screen) =>
        Frame is { } frame
            ? new Rect(frame.X, screen.Y - frame.Y - frame.Height, frame.Width, frame.Height)
            : new Rect(Vector2.Zero, screen);
}
