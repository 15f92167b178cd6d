/*
 * Begin requests the template, OnLoaded makes the live copy and points the writer at its material,
 * and Apply does nothing until that writer exists. A static count of running controllers decides
 * when the template and its copy may be released.
 */
namespace Corvane;

/// <summary>Loads the falling leaves, and drives their material.</summary>
public sealed class FallenLeavesController : ComponentController<FallenLeavesComponent>
{
    public const string LeavesPath =
        "Packages/com.kesto.time-of-day/ArtAssets/RainSnow/ParticleWay/FallenLeavesParticles.template";

    private static readonly ShaderBindings<FallenLeavesComponent> s_bindings = new()
    {
        { FallingIds.FloatingProcess, c => c.progress.Number },
        { FallingIds.MainColor, c => c.color.value },
        { FallingIds.Scale, c => c.size.value },
        { FallingIds.FallingSpeed, c => c.landSpeed.value },
        { FallingIds.WaveDir, c => c.landDir.value },
    };

    /// <summary>How many controllers are between their beginning and their end.</summary>
    private static int count;

    private Template? _particleObj;
    private SceneObject? _instantiatedParticles;
    private ShaderWriter? _mat;

    protected override string MissingComponentError => "fallenLeavesComponent is null";

    public override void Begin()
    {
        // Counted before the load is requested, or OnLoaded would take the weather for finished
        // and release the template at once.
        count++;
        if (_particleObj.IsMissing())
            EnvironmentManager.Model?.LoadObject(LeavesPath, OnLoaded);
    }

    public override void Apply(List<VolumeComponent> components)
    {
        if (_mat is not null)
            base.Apply(components);
    }

    public override void End()
    {
        count--;
        // Without the writer Apply stops, so nothing is written to a material whose object may be
        // destroyed next.
        _mat = null;
        ReleaseIfUnused();
        base.End();
    }

    public override void ResetCachedVarible() => _mat?.Reset();

    protected override void Apply(FallenLeavesComponent leaves) => s_bindings.Write(leaves, _mat!);

    /// <summary>A slow loader may report when the weather is over.</summary>
    private void OnLoaded(EngineObject? loaded)
    {
        _particleObj = loaded as Template;
        ReleaseIfUnused();
        // Null for two reasons: what was loaded is not a template, or the count was 0 and the
        // release has just cleared it.
        if (_particleObj is null)
            return;
        _instantiatedParticles = WeatherAssets.GetInstantiatedParticles(_particleObj);
        ShaderWriter.Retarget(ref _mat, _instantiatedParticles?.Get<MeshRenderer>()?.SharedMaterial);
    }

    private void ReleaseIfUnused()
    {
        if (count > 0 || _particleObj is null)
            return;
        // The live copy goes before the template it was made from, and clearing both fields keeps
        // a second call from unloading again.
        WeatherAssets.DestroySomething(_instantiatedParticles);
        EnvironmentManager.Model?.UnloadObject(LeavesPath, _particleObj);
        (_particleObj, _instantiatedParticles) = (null, null);
    }

    [OnEngineStop]
    private static void Forget() => count = 0;
}
