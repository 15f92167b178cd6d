/*
 * Creates effect objects from table entries and remembers them so that one event can remove them
 * together. Start must succeed first: it finds the asset service, loads the table and subscribes
 * to the clear event. Instantiate then records what it makes under the instance id, and both
 * Destroy and ClearAll take entries out again.
 */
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

    /// <summary>Loads the effect table and starts listening for the clear event; a missing table is named here.</summary>
    public async Task<OrbixException?> Start()
    {
        vfs ??= OrbixCore.Find<IAssetService>();
        if (vfs is null)
            return new OrbixException("The effect service needs the asset service, which is not registered.");
        if (!vfs.Exists(TablePath))
            return new OrbixException($"The effect table {TablePath} is missing.");
        EffectAsset = vfs.Load<EffectAssets>(TablePath);
        // Subscribes only while no subscription is held, so a repeated Start does not make one
        // event clear twice.
        _clearing ??= EventBus.Register(ClearEvent, _ => ClearAll(), EventBus.DefaultGroup);
        await Task.Yield();
        return null;
    }

    public SceneObject? Instantiate(int ID, Transform? parent)
    {
        if (!EffectAsset.IsAlive() || !EffectAsset.TryGetAssetEntity(ID, out EffectAssetEntity entry))
            return null;
        // Start sets the service before the table and Forget drops both together, so a live table
        // implies a service here.
        SceneObject effect = vfs!.Load<Template>(entry.Path!).Instantiate(parent);
        hash2GODic[effect.InstanceId] = effect;
        return effect;
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj is null)
            return;
        // The entry goes even if the object is already dead; only the destroying is skipped then.
        hash2GODic.Remove(obj.InstanceId);
        if (obj.IsAlive())
            obj.Destroy();
    }

    [OnEngineStop]
    private static void Forget() => (vfs, EffectAsset) = (null, null);

    private void ClearAll()
    {
        // Destroy removes from the dictionary, so the loop walks a copy of its values.
        foreach (SceneObject effect in hash2GODic.Values.ToArray())
            Destroy(effect);
        hash2GODic.Clear();
    }
}
