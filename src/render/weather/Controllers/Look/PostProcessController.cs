namespace Corvane;

/// <summary>Gives the weather's post-processing profile to a global volume of the pipeline.</summary>
public sealed class PostProcessController : ComponentController<PostProcessComponent>
{
    private Volume? globalPostProcessVolume;

    public override void End()
    {
        RestoreSceneSetting();
        base.End();
    }

    public override void RestoreSceneSetting() => globalPostProcessVolume.OrNull()?.Profile = null;

    protected override void Apply(PostProcessComponent component)
    {
        if (EnvironmentManager.Assets is not { } assets)
            return;
        globalPostProcessVolume =
            globalPostProcessVolume.OrNull() ?? assets.GetWeatherResourcesRoot().GetOrAdd<Volume>();
        // Also when there is none: the one before may have gone back to the pool, and on to another owner.
        globalPostProcessVolume.Profile = component.postProcessProfile.value.OrNull();
    }
}
