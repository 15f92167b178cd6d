/*
 * Runs a strike clock and turns it into the bolt's growth, brightness, place and mesh. Each Apply
 * evaluates the curves at the current time, sets the flash from the results, moves the clock on,
 * and hands mesh, matrix and material to RainFeature. Flash must follow Animate, whose fields it
 * reads. When the period is over, the clock restarts and a new mesh and place are picked, which
 * then stay until the next restart.
 */
namespace Corvane;

/// <summary>Makes one strike after another, which the <see cref="LightningPass"/> draws.</summary>
public sealed class LightningController : LightningControllerBase<LightningComponent>
{
    /// <summary>A bolt that has grown this far has landed.</summary>
    private const float Landed = 0.96f;

    private static readonly ShaderBindings<LightningComponent> s_look = new()
    {
        { BoltIds.BoltColor, c => c.boltColor.value },
        { BoltIds.BranchColor, c => c.branchColor.value },
        { BoltIds.BoltThicknessScale, c => c.boltThicknessScale.value },
        { BoltIds.BranchThicknessScale, c => c.branchThicknessScale.value },
        { BoltIds.ThicknessFactor, c => c.thicknessFactor.value },
    };

    /// <summary>
    /// Null until the rain's assets offer a material; values go to the globals meanwhile.
    /// </summary>
    private ShaderWriter? lightningMaterial;
    private Matrix4 lightningModelMat;
    private int _meshIndex;
    /// <summary>
    /// End leaves it alone, so a later run goes on from the same time.
    /// </summary>
    private float currentCurveTime;
    private float boltProcess;
    private float branchInProcess;
    private float branchBrightnessScale;
    private float boltBrightnessScale;

    public override void Begin() => RainFeature.LightningActive = EnvironmentManager.RainAssets is not null;

    public override void End()
    {
        // The next run then makes a new writer with empty caches, which writes every value again.
        lightningMaterial = null;
        RainFeature.LightningActive = false;
        base.End();
    }

    public override void ResetCachedVarible()
    {
        base.ResetCachedVarible();
        // The base empties only the cache for globals; the bolt's material has its own.
        lightningMaterial?.Reset();
    }

    /// <summary>Stands the bolt between a random point of each box, and turns it about the vertical.</summary>
    public void SetLightningMeshModelMatrix(SceneObject? source, SceneObject? target)
    {
        var (foot, span) = PickSpan(source, target);
        Quaternion yaw = Quaternion.AngleAxis(Rng.Shared.Range(0f, 360f), Vector3.Up);
        // The scale is the distance from foot to top on all axes, so a mesh one unit long fits a
        // span of 400 at scale 400, and grows wider with it.
        lightningModelMat = Matrix4.Compose(
            foot,
            yaw * Quaternion.FromTo(Vector3.Up, span),
            new Vector3(span.Length())
        );
    }

    protected override void Apply(LightningComponent strike)
    {
        // Taken anew each time: the assets are the rain's, which unloads them when it ends.
        if (EnvironmentManager.RainAssets is not { } assets)
            return;
        // Begin may have run before the assets were there, so it is switched on here too.
        RainFeature.LightningActive = true;
        ShaderWriter.Retarget(ref lightningMaterial, assets.lightningMaterial);
        Animate(strike, lightningMaterial ?? Globals);
        Flash(
            boltProcess > Landed && boltBrightnessScale > strike.beginLightingBoltBrightness.value,
            strike.lightningMainLightIntensity.value,
            (strike.lightningSkyExposure.value, strike.defaultSkyExposure.value)
        );
        AdvanceClock(strike, assets.lightningMeshs.Length);
        s_look.Write(strike, lightningMaterial ?? Globals);
        Publish(assets);
    }

    private void Animate(LightningComponent strike, ShaderWriter bolt)
    {
        // Not held to 1: with a strike of 0.5 and a period of 12, it runs up to 24. What the
        // curves give past 1 decides what shows between strikes.
        float t = StrikeProgress(currentCurveTime, strike.singlelightningTime.value);
        // A missing curve leaves the last value in place, here and below.
        boltProcess = strike.boltProcessCurve.value?.Evaluate(t) ?? boltProcess;
        branchInProcess = strike.branchInProcessCurve.value?.Evaluate(t) ?? branchInProcess;
        branchBrightnessScale = strike.branchBrightnessScaleCurve.value?.Evaluate(t) ?? branchBrightnessScale;
        boltBrightnessScale = strike.boltBrightnessScaleCurve.value?.Evaluate(t) ?? boltBrightnessScale;
        bolt.SetFloat(BoltIds.BoltBrightnessScale, boltBrightnessScale);
        bolt.SetFloat(BoltIds.BoltProgress, boltProcess);
        bolt.SetFloat(BoltIds.BranchInProcess, branchInProcess);
        bolt.SetFloat(BoltIds.BranchBrightnessScale, branchBrightnessScale);
    }

    private void AdvanceClock(LightningComponent strike, int meshCount)
    {
        // With steps of 0.02, a period of 12 takes about 600 applications.
        if (currentCurveTime < strike.lightningPeriod.value)
        {
            currentCurveTime += Clock.FixedDelta;
            return;
        }
        // Comes before the mesh test, so the clock restarts even if there are no meshes to pick
        // from.
        currentCurveTime = 0;
        if (meshCount == 0)
            return;
        _meshIndex = Rng.Shared.Range(0, meshCount);
        SetLightningMeshModelMatrix(strike.sourceBox.value, strike.targetBox.value);
    }

    private void Publish(RainAssets assets)
    {
        // The index was picked from an earlier array, and the assets may have changed since, so it
        // is checked again. With no mesh, RainFeature keeps what it had.
        Mesh? mesh = _meshIndex < assets.lightningMeshs.Length ? assets.lightningMeshs[_meshIndex] : null;
        if (mesh.IsMissing() || assets.lightningMaterial.IsMissing())
            return;
        RainFeature.lightningMesh = mesh;
        RainFeature.LightningMatrix = lightningModelMat;
        RainFeature.LightningMat = assets.lightningMaterial;
    }
}
