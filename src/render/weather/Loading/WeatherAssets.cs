namespace Corvane;

/// <summary>What every weather needs, and the object that the weather's own scene objects live under.</summary>
public sealed class WeatherAssets : AssetBase
{
    private const string RootName = "WeatherResources";
    private const string LeavesName = "FallenLeavesParticles";

    /// <summary>The shader of the sky material.</summary>
    public Shader? skyShader;

    /// <summary>The shader that turns the weather camera's depth into the height map.</summary>
    public Shader? heightmapShader;

    /// <summary>For authoring tools.</summary>
    public string AssetsPath = "Assets/";

    /// <summary>The name of the scene object whose light the sun and the moon drive.</summary>
    public string LightName = "Directional Light";

    /// <summary>For authoring tools.</summary>
    public string StaticLight = "StaticLight";

    /// <summary>The top-down camera that keeps rain and snow out from under roofs.</summary>
    public Template? CameraTemplate;

    private SceneObject? _weatherResourcesRoot;

    /// <summary>The live copy of the falling leaves, made from the template when there is none yet.</summary>
    public static SceneObject? GetInstantiatedParticles(Template template) =>
        EnvironmentManager.Assets?.FindOrInstantiate(LeavesName, template);

    public static void DestroySomething(EngineObject? thing) => thing.OrNull()?.DestroyNow();

    public SceneObject GetWeatherResourcesRoot()
    {
        _weatherResourcesRoot = _weatherResourcesRoot.OrNull() ?? SceneSearch.ByName(RootName);
        if (_weatherResourcesRoot is null)
            EnvironmentUtilities.SetObjDontDestroy(
                _weatherResourcesRoot = new SceneObject(RootName),
                HideFlags.Unsaved
            );
        return _weatherResourcesRoot;
    }

    public override void Clear() => DestroySomething(_weatherResourcesRoot);

    /// <summary>The root's child of that name; a template makes it when there is none.</summary>
    internal SceneObject FindOrInstantiate(string name, Template template)
    {
        Transform root = GetWeatherResourcesRoot().Transform;
        if (root.Find(name) is { } existing)
            return existing.Owner;
        SceneObject made = template.Instantiate(root);
        made.Name = name;
        return made;
    }
}
