namespace Corvane;

/// <summary>
/// One strike after another. Its clock gains one fixed time step at each blend, so with the usual steps
/// 0.02 of its seconds take 0.3 real ones.
/// </summary>
public sealed class LightningComponent() : VolumeComponent(ComponentEnum.LightningComponent)
{
    /// <summary>Objects with a box collider: where a bolt starts, and where it lands.</summary>
    public readonly GameObjectParameter sourceBox = new(),
        targetBox = new();

    /// <summary>How long a strike lasts, and how long it is from one to the next, on the strike clock.</summary>
    public readonly FloatParameter singlelightningTime = new(0.5f),
        lightningPeriod = new(12);

    public readonly ColorParameter boltColor = new(Color.White),
        branchColor = new(Color.White);

    /// <summary>The width of a bolt's glow in metres, and the shares of it that trunk and branches have.</summary>
    public readonly FloatParameter thicknessFactor = new(20),
        boltThicknessScale = new(0.4f),
        branchThicknessScale = new(0.24f);

    /// <summary>The main light's intensity and the sky's exposure in a flash, and the exposure between flashes.</summary>
    public readonly FloatParameter lightningMainLightIntensity = new(3),
        lightningSkyExposure = new(3),
        defaultSkyExposure = new(1);

    /// <summary>The scene flashes while a bolt that has landed is brighter than this.</summary>
    public readonly FloatParameter beginLightingBoltBrightness = new(9);

    /// <summary>Over a strike, from 0 to 1: how far trunk and branches have grown, and how bright they are.</summary>
    public readonly AnimationCurveParameter boltProcessCurve = new(Curve.Linear(0, 0, 1, 1)),
        boltBrightnessScaleCurve = new(Curve.Linear(0, 0, 1, 1)),
        branchInProcessCurve = new(Curve.Linear(0, 0, 1, 1)),
        branchBrightnessScaleCurve = new(Curve.Linear(0, 1, 1, 0));

    private static readonly Curve s_resetBoltBrightness = Curve.Linear(1, 1, 1, 0);
    private static readonly Curve s_resetBranchBrightness = Curve.Linear(0, 0, 1, 1);

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        boltBrightnessScaleCurve.value = s_resetBoltBrightness;
        branchBrightnessScaleCurve.value = s_resetBranchBrightness;
    }
}
