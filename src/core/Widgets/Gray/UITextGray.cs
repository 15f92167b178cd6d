namespace Tolvara.Core;

/// <summary>Greys the label on its object by changing its colour.</summary>
[Requires<Label>]
public sealed class UITextGray : UIGray
{
    public Color grayColor = new(190 / 255f, 191 / 255f, 194 / 255f);

    private Color? originColor;

    private Label m_text => field ??= Get<Label>()!;

    public override void Gray()
    {
        originColor ??= m_text.Color;
        m_text.Color = grayColor;
    }

    public override void Normal() => m_text.Color = originColor ??= m_text.Color;
}
