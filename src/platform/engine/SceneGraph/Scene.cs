using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>A set of hierarchies that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>In sibling order. Do not move or destroy any of them while iterating.</summary>
    public ReadOnlySpan<Transform> Roots => CollectionsMarshal.AsSpan(RootList);

    internal List<Transform> RootList { get; } = [];

    /// <summary>None for a scene that was not loaded from a file.</summary>
    internal SceneAssets? InlineAssets { get; set; }

    /// <summary>The first root object of that name, active or not.</summary>
    public Transform? FindRoot(string name) => RootList.Find(root => root.Name == name);

    public override string ToString() => Name;
}
