namespace Corvane;

/// <summary>A bundle of the shaders, materials and templates that one kind of weather needs.</summary>
public abstract class AssetBase : DataAsset
{
    /// <summary>The key under which the loader holds it.</summary>
    [NotStored]
    public string? Identify;

    /// <summary>Destroys the scene objects that were made from it.</summary>
    public virtual void Clear() { }
}
