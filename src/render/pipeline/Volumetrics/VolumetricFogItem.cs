namespace Corvane;

/// <summary>Marks a fog volume, so that a scene without any can skip the fog pass.</summary>
public sealed class VolumetricFogItem : Component
{
    protected override void OnEnabled() => VolumetricFogManager.Instance.AddVolumetricFog(this);

    protected override void OnDisabled() => VolumetricFogManager.Instance.RemoveVolumetricFog(this);
}
