namespace Corvane;

/// <summary>Snow: the flakes, their mist, and the cover on whatever faces up.</summary>
public sealed class SnowComponent() : VolumeComponent(ComponentEnum.SnowComponent)
{
    /// <summary>How often the cover's pictures repeat in ten metres.</summary>
    public readonly FloatParameter snowTiling = new(1.2f);

    /// <summary>From 0 to 1: how steep a face still holds snow, and how much of level ground it hides.</summary>
    public readonly FloatParameter snowTopAmount = new(0.5f),
        snowBottomAmount = new(0.55f);

    /// <summary>How soft the cover's edge is, from 0 to 1.</summary>
    public readonly FloatParameter snowRange = new(0);

    /// <summary>How far below a roof the shelter begins, in metres.</summary>
    public readonly FloatParameter heightThreshold = new(0.5f);

    /// <summary>The flakes' colour.</summary>
    public readonly ColorParameter mainCol = new(new Color(1.414214f, 1.414214f, 1.414214f));

    /// <summary>The share of the flakes that is shown, from 0 to 1; and of the mist, in percent.</summary>
    public readonly FloatParameter fadingWithNum = new(0),
        vapourFadingWithNum = new(0);

    /// <summary>Scales the flakes.</summary>
    public readonly FloatParameter scale = new(0.3f);

    /// <summary>The flakes' drift, in metres a second.</summary>
    public readonly Vector3Parameter waveDir = new(Vector3.Zero);

    /// <summary>From 0 to 1: how far the cover has grown, and how thick flakes and mist are.</summary>
    public readonly FloatParameter snowProgress = new(0.1f);

    /// <summary>How fast the flakes fall, and swing from side to side, in tenths of a metre a second.</summary>
    public readonly FloatParameter fallingSpeed = new(10),
        floatSpeed = new(5);

    /// <summary>A fade starts from bare ground.</summary>
    public override void ResetToDefault()
    {
        base.ResetToDefault();
        snowProgress.value = 0;
    }
}
