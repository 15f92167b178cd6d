using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>Small colour helpers of the debug window.</summary>
public static class ShaderDebugUtrl
{
    public static void SetSkinText(Label text, InspectorSkin skin)
    {
        text.Color = skin.TextColor;
        if (skin.Font.Length > 0)
            text.Font = skin.Font;
        text.FontSize = skin.FontSize;
    }

    public static void SetSkinInputFieldText(Label text, InspectorSkin skin)
    {
        SetSkinText(text, skin);
        text.Color = skin.InputFieldTextColor;
    }

    /// <summary>Darkens a light colour and lightens a dark one by the amount; alpha is kept.</summary>
    public static Color Tint(Color color, float amount)
    {
        float shift = color.R + color.G + color.B > 1.5f ? -amount : amount;
        return new Color(color.R + shift, color.G + shift, color.B + shift, color.A);
    }
}
