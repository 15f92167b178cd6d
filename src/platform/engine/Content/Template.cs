namespace Vanta;

/// <summary>A hierarchy that is kept to be copied into scenes.</summary>
public sealed class Template : Asset
{
    internal Template(SceneObject root)
    {
        Root = root;
        root.Destroyed += _ => DestroyNow();
    }

    /// <summary>It can be read and cloned, but is in no scene and runs no hooks.</summary>
    public SceneObject Root { get; }

    /// <summary>False while its file is still being read.</summary>
    internal bool IsComplete { get; private set; }

    /// <summary>Makes a template with an empty root, for an importer to fill.</summary>
    public static Template Create(string name) => new(SceneObject.CreateDormant(name)) { Name = name };

    /// <inheritdoc cref="Cloning.Clone(SceneObject, Transform?, bool)"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <inheritdoc cref="Cloning.Clone(SceneObject, Vector3, Quaternion, Transform?)"/>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Root.Clone(position, rotation, parent);

    protected override void OnLoaded() => IsComplete = true;

    protected override void OnDestroyed() => Root.DestroyNow();
}
