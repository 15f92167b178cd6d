namespace Orbix.Effect;

/// <summary>The effect table: which template each effect id makes.</summary>
public sealed class EffectAssets : DataAsset
{
    public List<EffectAssetEntity> effectAssetEntities = [];

    public bool TryGetAssetEntity(int ID, out EffectAssetEntity entity)
    {
        entity = effectAssetEntities.Find(candidate => candidate.ID == ID);
        return entity.Path is not null && entity.ID == ID;
    }
}

/// <summary>One effect: its id, the template's path and a name for people.</summary>
public struct EffectAssetEntity
{
    public int ID;
    public string? Path;
    public string? name;
}
