using Vanta.Graphics;
using Vanta.Physics;

namespace Corvane;

/// <summary>Darkens a character's face while it stands in a trigger whose object's name starts with "FaceShadow".</summary>
[Requires<RigidBody>]
public sealed class CharacterShadowCalculator : Component, ITriggerListener
{
    private const string VolumePrefix = "FaceShadow";

    private static readonly PropertyId FaceShadow = "_FaceShadow";

    /// <summary>What "_FaceShadow" becomes inside such a volume; 1 outside.</summary>
    public float shadowValue = 0.5f;

    public SkinnedMeshRenderer? renderer;
    public Material? targetMaterial;

    protected override void OnCreated()
    {
        // Weightless and floating, so that the body only reports the contacts of the character it rides on.
        RigidBody body = Get<RigidBody>()!;
        (body.Mass, body.UseGravity) = (0, false);
        if (renderer.IsAlive())
            targetMaterial = renderer.Material;
    }

    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Name.StartsWith(VolumePrefix, StringComparison.Ordinal))
            targetMaterial?.SetFloat(FaceShadow, shadowValue);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.Owner.Name.StartsWith(VolumePrefix, StringComparison.Ordinal))
            targetMaterial?.SetFloat(FaceShadow, 1);
    }
}
