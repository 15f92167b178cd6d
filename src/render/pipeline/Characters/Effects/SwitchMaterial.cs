using Vanta.Graphics;

namespace Corvane;

/// <summary>Puts a special attack's materials on its skinned mesh, and the mesh's own back.</summary>
public sealed class SwitchMaterial : Component
{
    public Material?[] caliburnMaterials = [];

    private Material?[] _normalMaterials = [];
    private SkinnedMeshRenderer? _meshRenderer;

    public void CaliBurn()
    {
        if (_meshRenderer.IsAlive())
            _meshRenderer.SharedMaterials = [.. caliburnMaterials];
    }

    public void CaliBurnEnd()
    {
        if (_meshRenderer.IsAlive())
            _meshRenderer.SharedMaterials = [.. _normalMaterials];
    }

    protected override void OnStart()
    {
        _meshRenderer = Get<SkinnedMeshRenderer>();
        if (_meshRenderer.IsAlive())
            _normalMaterials = _meshRenderer.Materials;
    }
}

/// <summary>Starts and ends the special attack's look on every <see cref="SwitchMaterial"/> below it.</summary>
public sealed class SwitchMaterialMgr : Component
{
    private SwitchMaterial[] _switchMaterial = [];

    public void CaliBurn()
    {
        foreach (SwitchMaterial part in _switchMaterial)
            part.CaliBurn();
    }

    public void CaliBurnEnd()
    {
        foreach (SwitchMaterial part in _switchMaterial)
            part.CaliBurnEnd();
    }

    protected override void OnStart() => _switchMaterial = [.. Owner.GetAllInChildren<SwitchMaterial>()];
}
