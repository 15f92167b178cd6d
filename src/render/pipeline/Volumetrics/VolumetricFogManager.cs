namespace Corvane;

/// <summary>The fog volumes that are enabled, each once, in the order they were enabled.</summary>
public sealed class VolumetricFogManager
{
    public static readonly VolumetricFogManager Instance = new();

    public readonly List<VolumetricFogItem> volumetricFog = [];

    public void AddVolumetricFog(VolumetricFogItem item)
    {
        if (!volumetricFog.Contains(item))
            volumetricFog.Add(item);
    }

    public void RemoveVolumetricFog(VolumetricFogItem item) => volumetricFog.Remove(item);

    public int GetVolumetricFogCount() => volumetricFog.Count;

    [OnEngineStop]
    private static void Forget() => Instance.volumetricFog.Clear();
}
