namespace Orbix.Effect.Internal;

/// <summary>What only the effect service's provider uses.</summary>
public interface IEffectInternal : IStartable;

/// <inheritdoc cref="IEffect"/>
internal sealed class EffectManager : IEffect, IEffectInternal
{
    private const string TablePath = "Assets/App/Data/effect/EffectAsset.asset";
    private const string ClearEvent = "EffectSystem_Event_ClearEffect";

    private static IAssetService? vfs;
    private static EffectAssets? EffectAsset;

    /// <summary>The live effects, by their objects' instance ids.</summary>
    private readonly Dictionary<int, SceneObject> hash2GODic = [];

    public async Task<OrbixException?> Start()
    {
        vfs ??= OrbixCore.Require<IAssetService>();
        EffectAsset = vfs.Exists(TablePath) ? vfs.Load<EffectAssets>(TablePath) : new EffectAssets();
        EventBus.Register(ClearEvent, _ => ClearAll(), EventBus.DefaultGroup);
        await Task.Yield();
        return null;
    }

    public SceneObject? Instantiate(int ID, Transform? parent)
    {
        if (EffectAsset is null || vfs is null || !EffectAsset.TryGetAssetEntity(ID, out EffectAssetEntity entry))
            return null;
        SceneObject effect = vfs.Load<Template>(entry.Path!).Instantiate(parent);
        hash2GODic[effect.InstanceId] = effect;
        return effect;
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj is null)
            return;
        hash2GODic.Remove(obj.InstanceId);
        if (obj.IsAlive())
            obj.Destroy();
    }

    [OnEngineStop]
    private static void Forget() => (vfs, EffectAsset) = (null, null);

    private void ClearAll()
    {
        foreach (SceneObject effect in hash2GODic.Values.ToArray())
            Destroy(effect);
        hash2GODic.Clear();
    }
}
