using Vanta.Graphics;

namespace Corvane;

/// <summary>How a character's meshes are drawn: as themselves, or as a hologram.</summary>
public enum MeshState
{
    Normal,
    Holo,
}

/// <summary>Switches its skinned mesh between a normal and a hologram set of materials, alone or with its group.</summary>
public sealed class MaterialEntity : Component
{
    public List<Material?> normalMaterials = [];
    public List<Material?> holoMaterials = [];

    /// <summary>The group that this joins when it is created; may be none.</summary>
    public MaterialEntityGroup? MaterialEntityGroup;

    private MeshState _meshState;
    private SkinnedMeshRenderer? meshRenderer;

    public MeshState meshState
    {
        get => _meshState;
        set
        {
            if (value == _meshState)
                return;
            ChangeState(value);
            _meshState = value;
        }
    }

    /// <summary>Puts that state's materials on the mesh, without storing the state.</summary>
    public void ChangeState(MeshState state)
    {
        if (meshRenderer.IsMissing())
            return;
        if (state == MeshState.Normal)
            meshRenderer.SharedMaterials = [.. normalMaterials];
        else if (state == MeshState.Holo)
            meshRenderer.SharedMaterials = [.. holoMaterials];
    }

    protected override void OnCreated()
    {
        meshRenderer = Get<SkinnedMeshRenderer>();
        MaterialEntityGroup?.AddEntity(this);
    }
}

/// <summary>Switches every entity that joined it at once.</summary>
public sealed class MaterialEntityGroup : Component
{
    private MeshState _meshState;
    private List<MaterialEntity>? _materialEnties;

    public MeshState meshState
    {
        get => _meshState;
        set
        {
            if (value == _meshState)
                return;
            ChangeState(value);
            _meshState = value;
        }
    }

    public void AddEntity(MaterialEntity entity) => (_materialEnties ??= []).Add(entity);

    /// <summary>Switches the entities that are not in that state already.</summary>
    public void ChangeState(MeshState state)
    {
        foreach (MaterialEntity entity in _materialEnties ?? [])
        {
            if (entity.meshState != state)
                entity.meshState = state;
        }
    }
}
