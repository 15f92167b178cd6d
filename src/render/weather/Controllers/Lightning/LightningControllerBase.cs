using Vanta.Physics;

namespace Corvane;

/// <summary>What both kinds of lightning share: bolts between two boxes, and the flash. They run after all other controllers.</summary>
public abstract class LightningControllerBase<T> : ComponentController<T>
    where T : VolumeComponent
{
    private static readonly PropertyId SkyExposure = "_SkyExposure";
    private static readonly PropertyId FogDimming = "_FogDimming";

    private Bounds sourceBounds;
    private Bounds targetBounds;
    private float defaultMainLightIntensity = 1;
    private float defaultSkyExposure = 1;
    private Material? skyboxMat;

    /// <summary>The exposure that the sky has between flashes; null while this controller leaves the sky alone.</summary>
    private float? _calmExposure;

    /// <summary>The sky's exposure when the controller was registered.</summary>
    private protected float DefaultSkyExposure => defaultSkyExposure;

    public static Vector3 RandomPointInBounds(Bounds box) =>
        new(
            Rng.Shared.Range(box.Min.X, box.Max.X),
            Rng.Shared.Range(box.Min.Y, box.Max.Y),
            Rng.Shared.Range(box.Min.Z, box.Max.Z)
        );

    public override void Init()
    {
        applyPriority = ApplyPriority.Low;
        SaveSceneSetting();
        skyboxMat = EnvironmentManager.Existing?.SkyMaterial.OrNull();
        defaultSkyExposure = skyboxMat?.GetFloat(SkyExposure) ?? 1;
    }

    public override void End()
    {
        SceneFlash.Lower(this);
        Expose(_calmExposure);
        if (_calmExposure is not null)
            Shader.Globals.SetFloat(FogDimming, 0);
        _calmExposure = null;
        SceneFlash.HandBack();
        base.End();
    }

    public override void SaveSceneSetting() =>
        defaultMainLightIntensity = EnvironmentManager.MainLight?.Intensity ?? defaultMainLightIntensity;

    public override void RestoreSceneSetting()
    {
        EnvironmentManager.MainLight?.Intensity = defaultMainLightIntensity;
        Expose(defaultSkyExposure);
    }

    /// <summary>How far a strike has come. One that takes no time is over.</summary>
    private protected static float StrikeProgress(float elapsed, float length) => length > 0 ? elapsed / length : 1;

    /// <param name="exposure">The sky's, in a flash and between flashes; null leaves it alone.</param>
    private protected void Flash(bool flashes, float lightIntensity, (float Flash, float Calm)? exposure)
    {
        if (flashes)
            SceneFlash.Raise(this, lightIntensity);
        else
            SceneFlash.Lower(this);
        Expose(flashes ? exposure?.Flash : exposure?.Calm);
        _calmExposure = exposure?.Calm;
    }

    /// <summary>Where a new bolt lands, and the way from there to its top. A box that is not given stays as it was.</summary>
    private protected (Vector3 Foot, Vector3 Span) PickSpan(SceneObject? source, SceneObject? target)
    {
        sourceBounds = BoxOf(source) ?? sourceBounds;
        targetBounds = BoxOf(target) ?? targetBounds;
        Vector3 top = RandomPointInBounds(sourceBounds);
        Vector3 foot = RandomPointInBounds(targetBounds);
        return (foot, top - foot);
    }

    private static Bounds? BoxOf(SceneObject? place) =>
        place.OrNull()?.Get<BoxCollider>() is { } box
            ? new Bounds(box.Center + box.Transform.Position, box.Size)
            : null;

    private void Expose(float? exposure)
    {
        if (exposure is not { } value)
            return;
        skyboxMat.OrNull()?.SetFloat(SkyExposure, value);
        // Or far hills, which are all fog, would shine against a darkened sky.
        Shader.Globals.SetFloat(FogDimming, Maths.Clamp01(1 - value));
    }
}
