namespace Corvane;

/// <summary>The light volumes that the volumetric light pass draws, in the order they were enabled.</summary>
public sealed class VolumetricLightManager
{
    public static readonly VolumetricLightManager Instance = new();

    public readonly List<FrustumMeshVolumetricLightWithShadow> volumetricLight = [];

    public void AddVolumetricLight(FrustumMeshVolumetricLightWithShadow volume) => volumetricLight.Add(volume);

    public void RemoveVolumetricLight(FrustumMeshVolumetricLightWithShadow volume) => volumetricLight.Remove(volume);

    public int GetVolumetricLightCount() => volumetricLight.Count;

    [OnEngineStop]
    private static void Forget() => Instance.volumetricLight.Clear();
}
