namespace Vanta;

/// <summary>An object that lives outside scenes and may be shared by many: a mesh, a material, a table.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The content file it was loaded from, or null when code made it.</summary>
    public string? AssetPath { get; internal set; }

    /// <summary>Runs once its stored fields are filled, after the same hook of the assets inside it.</summary>
    protected virtual void OnLoaded() { }

    internal void NotifyLoaded() => OnLoaded();
}
