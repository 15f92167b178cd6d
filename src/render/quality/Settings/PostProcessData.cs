using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>For authoring: a switch for every kind of post-processing effect. Nothing reads it at run time.</summary>
public sealed class PostProcessData
{
    /// <summary>The effects by class name.</summary>
    public OrderedDictionary<string, PostProcessObject> postProcessDict = [];

    public PostProcessData() { }

    /// <summary>A dictionary of its own, with the same entries.</summary>
    public PostProcessData(PostProcessData source) => postProcessDict = new(source.postProcessDict);

    /// <summary>The kinds of effect that the volume manager knows, in its order.</summary>
    public static List<Type> GetPostProcessTypes() => [.. VolumeManager.ComponentTypes];

    /// <summary>Adds an active entry for every kind of effect.</summary>
    public void Initialize()
    {
        foreach (Type type in GetPostProcessTypes())
            postProcessDict.TryAdd(type.Name, new PostProcessObject { name = type.Name });
    }
}

/// <summary>One effect's switch in <see cref="PostProcessData"/>.</summary>
public sealed class PostProcessObject
{
    public string name = "";
    public bool isActive = true;

    public bool IsActive() => isActive;

    public void SetActive(bool active) => isActive = active;
}
