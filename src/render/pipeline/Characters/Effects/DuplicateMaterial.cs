using Vanta.Graphics;

namespace Corvane;

/// <summary>Gives its renderer a private copy of its material; key V drops the copy again.</summary>
public sealed class DuplicateMaterial : Component
{
    public Material? SourceMaterial;

    /// <summary>The renderer of this object, whatever the name says.</summary>
    public Renderer? TargetMaterial;

    public Material? tempMaterial;

    protected override void OnCreated()
    {
        TargetMaterial = Get<Renderer>();
        SourceMaterial = TargetMaterial?.Material;
        if (SourceMaterial is null)
            return;
        tempMaterial = new Material(SourceMaterial) { Name = SourceMaterial.Name + " (Copy)" };
        tempMaterial.CopyFrom(SourceMaterial);
        TargetMaterial!.SharedMaterial = tempMaterial;
    }

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key.V) || tempMaterial is null)
            return;
        tempMaterial.Destroy();
        tempMaterial = null;
        // The renderer goes back to the material it had, rather than to none.
        if (TargetMaterial.IsAlive())
            TargetMaterial.SharedMaterial = SourceMaterial;
    }

    protected override void OnDestroyed()
    {
        if (TargetMaterial.IsAlive())
            TargetMaterial.Destroy();
    }
}
