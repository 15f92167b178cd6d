using Vanta.Physics;

namespace Tolvara.Render.Shadows;

/// <summary>Marks a character whose capsule colliders cast soft occlusion and shadow on what is around it.</summary>
public sealed class CapsuleAOItem : Component
{
    /// <summary>Metres from the item within which its capsules darken anything.</summary>
    public float distance = 3;

    /// <summary>The capsule colliders under the item, found when it is enabled.</summary>
    [NotStored]
    public CapsuleCollider[] capsuleColliders = [];

    protected override void OnEnabled()
    {
        capsuleColliders = [.. Owner.GetAllInChildren<CapsuleCollider>()];
        CapsuleAOManager.instance.AddCapsule(this);
    }

    protected override void OnUpdate() => CapsuleAOManager.instance.UpdateCapsule(this);

    protected override void OnDisabled() => CapsuleAOManager.instance.RemoveCapsule(this);
}
