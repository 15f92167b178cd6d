using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>
/// Five buttons for the channel mask. A button switches all its channels on when any is off, and off when all are on;
/// a button whose channels are all on is painted in <see cref="downColor"/>.
/// </summary>
public sealed class RGBAField : UiComponent
{
    public Button rgbaButton = null!,
        rButton = null!,
        gButton = null!,
        bButton = null!,
        aButton = null!;
    public Color downColor = new(0, 1, 0);

    private InspectorSkin? m_skin;
    private ShaderDebug.RGBAMask m_mask;

    public ShaderDebug.RGBAMask Mask
    {
        get => m_mask;
        set
        {
            if (value == m_mask)
                return;
            m_mask = value;
            ShaderDebug.SetRGBAMask(value);
        }
    }

    public void Initialize()
    {
        Listen(rgbaButton, ShaderDebug.RGBAMask.RGBA);
        Listen(rButton, ShaderDebug.RGBAMask.R);
        Listen(gButton, ShaderDebug.RGBAMask.G);
        Listen(bButton, ShaderDebug.RGBAMask.B);
        Listen(aButton, ShaderDebug.RGBAMask.A);
    }

    /// <summary>Takes the mask in force, and paints the buttons for it.</summary>
    public void Show(ShaderDebug.RGBAMask mask)
    {
        m_mask = mask;
        Paint();
    }

    public void OnSkinChanged(InspectorSkin skin)
    {
        m_skin = skin;
        Paint();
    }

    public void OnMaskChange(ShaderDebug.RGBAMask bits)
    {
        Mask = (Mask & bits) != bits ? Mask | bits : Mask & ~bits;
        Paint();
    }

    private void Listen(Button button, ShaderDebug.RGBAMask bits) => button.Clicked.Add(() => OnMaskChange(bits));

    private void Paint()
    {
        Color off = m_skin?.ButtonBackgroundColor ?? new Color(0.35f, 0.28f, 0.37f);
        foreach (var (button, bits) in Buttons())
        {
            if (button.Face is { } face)
                face.Color = (m_mask & bits) == bits ? downColor : off;
        }
    }

    private (Button, ShaderDebug.RGBAMask)[] Buttons() =>
        [
            (rgbaButton, ShaderDebug.RGBAMask.RGBA),
            (rButton, ShaderDebug.RGBAMask.R),
            (gButton, ShaderDebug.RGBAMask.G),
            (bButton, ShaderDebug.RGBAMask.B),
            (aButton, ShaderDebug.RGBAMask.A),
        ];
}
