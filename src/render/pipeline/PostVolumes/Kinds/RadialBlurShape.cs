using Vanta.Graphics;

namespace Corvane;

/// <summary>A blur along the lines through a centre, sparing a disc around it.</summary>
public abstract class RadialBlurShape : SwitchedShaderVolume
{
    /// <summary>How many taps each pixel takes.</summary>
    public FloatParameter level = new(6, 1, 10);

    public FloatParameter centerX = new(0.5f, 0, 1);
    public FloatParameter centerY = new(0.5f, 0, 1);

    /// <summary>The radius of the sharp disc, as a share of the picture.</summary>
    public FloatParameter bufferRadius = new(0, 0, 1);

    /// <summary>How long the blur's streaks are.</summary>
    public FloatParameter distance = new(0, 0, 1);

    private static readonly PropertyId s_level = "_Level";
    private static readonly PropertyId s_centerX = "_CenterX";
    private static readonly PropertyId s_centerY = "_CenterY";
    private static readonly PropertyId s_bufferRadius = "_BufferRadius";
    private static readonly PropertyId s_distance = "_Distance";

    protected override int Write(Material target)
    {
        target.SetFloat(s_level, level.value);
        target.SetFloat(s_centerX, centerX.value);
        target.SetFloat(s_centerY, centerY.value);
        target.SetFloat(s_bufferRadius, bufferRadius.value);
        target.SetFloat(s_distance, distance.value);
        WriteOffsets(target);
        return AllPasses;
    }

    protected abstract void WriteOffsets(Material target);
}
