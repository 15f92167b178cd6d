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

    private IDisposable? _clearing;

    public async Task<OrbixException?> Start()
    {
        await Task.Yield();
        return null;
    }

    public SceneObject? Instantiate(int ID, Transform? parent)
    {
        if (Table() is not { } table || !table.TryGetAssetEntity(ID, out EffectAssetEntity entry))
            return null;
        // Heard from the first effect on: before that there is nothing to clear.
        _clearing ??= EventBus.Register(ClearEvent, _ => ClearAll(), EventBus.DefaultGroup);
        SceneObject effect = vfs!.Load<Template>(entry.Path!).Instantiate(parent);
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

    // Read when first needed rather than while the services start, when a synchronous load could hold them all up.
    private static EffectAssets? Table()
    {
        if (EffectAsset.IsAlive())
            return EffectAsset;
        vfs ??= OrbixCore.Find<IAssetService>();
        if (vfs is null)
            return null;
        return EffectAsset = vfs.Exists(TablePath) ? vfs.Load<EffectAssets>(TablePath) : new EffectAssets();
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
