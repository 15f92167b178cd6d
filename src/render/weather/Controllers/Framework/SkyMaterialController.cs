namespace Corvane;

/// <summary>A controller that writes into the sky material, and shows its layer there through a keyword.</summary>
/// <param name="keyword">On while the controller runs; none if it has no such layer.</param>
public abstract class SkyMaterialController<T>(PropertyId keyword = default) : ComponentController<T>
    where T : VolumeComponent
{
    protected Material? skyboxMat { get; private set; }

    /// <summary>Writes the sky material's values when they change. Null without a sky material.</summary>
    private protected ShaderWriter? Sky { get; private set; }

    public override void Init()
    {
        skyboxMat = EnvironmentManager.Existing?.SkyMaterial.OrNull();
        Sky = skyboxMat is null ? null : new ShaderWriter(skyboxMat);
        ShowLayer(false);
    }

    public override void Begin() => ShowLayer(true);

    public override void End()
    {
        ShowLayer(false);
        base.End();
    }

    public override void RestoreSceneSetting() => ShowLayer(false);

    public override void ResetCachedVarible()
    {
        base.ResetCachedVarible();
        Sky?.Reset();
    }

    protected sealed override void Apply(T component)
    {
        if (Sky is null || skyboxMat.IsMissing())
            Log.Error("SkyboxMat is null");
        else
            Apply(component, Sky);
    }

    private protected abstract void Apply(T component, ShaderWriter sky);

    private void ShowLayer(bool shown)
    {
        if (!keyword.IsNone)
            Sky?.Keywords.Set(keyword, shown);
    }
}
