namespace Corvane;

/// <summary>Holds the exposure of the main camera's own sky material at a set value.</summary>
public sealed class SkyExposure : Component
{
    private static readonly PropertyId s_exposure = "_Exposure";

    /// <summary>Written to the material in every frame.</summary>
    public float _Exposure;

    protected override void OnUpdate() =>
        EnvironmentManager.MainCamera?.SkyMaterial.OrNull()?.SetFloat(s_exposure, _Exposure);
}
