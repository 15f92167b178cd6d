namespace VedIziz.TATools;

/// <summary>A line of text, such as the output that is selected.</summary>
public sealed class TextLayout : RuntimeField
{
    public void SetText(string text) => Name = text;
}
