namespace VedIziz.TATools;

/// <summary>Small colour helpers of the debug window.</summary>
public static class ShaderDebugUtrl
{
    /// <summary>Darkens a light colour and lightens a dark one by the amount; alpha is kept.</summary>
    public static Color Tint(Color color, float amount)
    {
        float shift = color.R + color.G + color.B > 1.5f ? -amount : amount;
        return new Color(color.R + shift, color.G + shift, color.B + shift, color.A);
    }
}
