namespace VedIziz.TATools;

public static class RenderUtils
{
    /// <summary>A colour from three hexadecimal digits, red, green and blue, each of 0 to f; alpha is 1.</summary>
    public static Color Hex2Color(string hex)
    {
        if (hex is not { Length: 3 })
            throw new ArgumentException("hex must be 3 digits", nameof(hex));
        return new Color(Digit(hex[0]), Digit(hex[1]), Digit(hex[2]), 1);

        static float Digit(char digit) => Convert.ToInt32(digit.ToString(), 16) / 15f;
    }
}
