using Vanta.Graphics;

namespace Corvane;

/// <summary>Turns the picture into blocks of one colour each.</summary>
public sealed class pixelize_quad : SwitchedShaderVolume
{
    /// <summary>How wide a block is against its height.</summary>
    public FloatParameter ratio = new(0.1f, 0, 0.2f);

    /// <summary>A block's width as a share of the picture.</summary>
    public FloatParameter pixelScaleX = new(0.02f, 0.01f, 0.1f);

    /// <summary>A block's height against its width.</summary>
    public FloatParameter pixelScaleY = new(0.3f, 0, 1);

    private static readonly PropertyId s_ratio = "_PixelRatio";
    private static readonly PropertyId s_scaleX = "_PixelScaleX";
    private static readonly PropertyId s_scaleY = "_PixelScaleY";

    protected override int Write(Material target)
    {
        target.SetFloat(s_ratio, ratio.value);
        target.SetFloat(s_scaleX, pixelScaleX.value);
        target.SetFloat(s_scaleY, pixelScaleY.value);
        return AllPasses;
    }
}
