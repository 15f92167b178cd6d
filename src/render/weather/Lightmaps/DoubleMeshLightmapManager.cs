namespace Corvane;

/// <summary>Switches a scene between its baked variants: each has its own lights, objects and lightmap coordinates.</summary>
public sealed class DoubleMeshLightmapManager : Component
{
    /// <summary>The variants, by index.</summary>
    public List<LightRootData?> lightRoots = [];

    private int _latestSwitch;

    /// <summary>The manager that was created last.</summary>
    public static DoubleMeshLightmapManager? Instance { get; private set; }

    /// <summary>Hides every variant now and shows one in the next frame. Of several calls, the last wins.</summary>
    public void ChangeLightmap(int index)
    {
        foreach (LightRootData? variant in lightRoots)
            variant?.objRoot.OrNull()?.Active = false;
        StartRoutine(ShowNextFrame(index, ++_latestSwitch));
    }

    /// <summary>Tells each light what the lightmaps in use hold of it.</summary>
    public void ChangeLightmapState(List<LightBakeData> lightBakeDatas)
    {
        foreach (LightBakeData data in lightBakeDatas)
            data.light.OrNull()?.BakeOutput = data.lightBakingOutput.ToBakeOutput();
    }

    protected override void OnCreated() => Instance = this;

    private IEnumerator<Wait> ShowNextFrame(int index, int thisSwitch)
    {
        yield return Wait.NextFrame;
        if (
            thisSwitch != _latestSwitch
            || lightRoots.ElementAtOrDefault(index) is not { } variant
            || variant.objRoot.IsMissing()
        )
            yield break;
        variant.objRoot.Active = true;
        foreach (var setting in SceneSearch.All<DoubleMeshLightmapSetting>(includeInactive: true))
            setting.LoadSetting(index);
        ChangeLightmapState(variant.lightBakeDatas);
    }

    [OnEngineStop]
    private static void Forget() => Instance = null;
}
