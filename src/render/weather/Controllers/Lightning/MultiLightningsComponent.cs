namespace Corvane;

/// <summary>Several strikes in each period of the wall clock.</summary>
public sealed class MultiLightningsComponent() : VolumeComponent(ComponentEnum.MultiLightningsComponent)
{
    /// <summary>Their descendants are boxes, in pairs: where a bolt starts, and where it lands. Ten pairs count.</summary>
    public readonly GameObjectParameter startPosParent = new(),
        endPosParent = new();

    /// <summary>How many strikes a period has.</summary>
    public readonly IntParameter minNumber = new(1),
        maxNumber = new(5);

    /// <summary>How long a strike and a period last, in seconds.</summary>
    public readonly FloatParameter singleLightningTime = new(4),
        lightningPeriod = new(6);

    public readonly ColorParameter boltColor = new(Color.Red),
        branchColor = new(Color.Red);

    /// <summary>The width of a bolt's glow in metres, and the shares of it that trunk and branches have.</summary>
    public readonly FloatParameter thicknessFactor = new(20),
        boltThicknessScale = new(0.4f),
        branchThicknessScale = new(0.24f);

    /// <summary>Over a strike, from 0 to 1: how far the bolt has grown, and how bright trunk and branches are.</summary>
    public readonly AnimationCurveParameter boltProcessCurve = new(Curve.Linear(0, 0, 1, 1)),
        boltBrightnessScaleCurve = new(Curve.Linear(0, 0, 1, 1)),
        branchBrightnessScaleCurve = new(Curve.Linear(0, 1, 1, 0));

    /// <summary>How far the return stroke has climbed from the ground.</summary>
    public readonly AnimationCurveParameter fallBackCurve = new(Curve.Linear(0, 0, 0.8f, 1));

    /// <summary>How much the return stroke widens the trunk.</summary>
    public readonly FloatParameter fallbackThicknessFactor = new(0.5f);

    /// <summary>The scene flashes while a bolt is brighter than this.</summary>
    public readonly FloatParameter beginLightningBrightness = new(3.3f);

    /// <summary>The main light's intensity in a flash.</summary>
    public readonly FloatParameter lightningMainLightIntensity = new(3);

    /// <summary>Leaves the sky's exposure alone.</summary>
    public readonly BoolParameter DontaffectWholeSky = new(false);

    /// <summary>The sky's exposure in a flash.</summary>
    public readonly FloatParameter lightningSkyExposure = new(3);
}
