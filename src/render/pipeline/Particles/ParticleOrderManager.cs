using Vanta.Graphics;

namespace Corvane;

/// <summary>Shifts each effect's renderers into a band of sorting orders of its own, later effects above earlier ones.</summary>
public sealed class ParticleOrderManager
{
    private const string TableName = "FX_Order_EffectData";

    public static readonly ParticleOrderManager instance = new();

    /// <summary>Shared by every call and emptied after each.</summary>
    private static readonly List<Renderer> rendererList = [];

    private ParticleOrderData? _effectOrderData;

    /// <summary>The scene's table, found or made on first use and again once the held one is gone.</summary>
    public ParticleOrderData EffectOrderData
    {
        get
        {
            if (_effectOrderData.IsAlive())
                return _effectOrderData;
            _effectOrderData =
                SceneSearch.First<ParticleOrderData>(includeInactive: true)
                ?? new SceneObject(TableName).Add<ParticleOrderData>();
            return _effectOrderData;
        }
    }

    public void InitParticles(SceneObject effect)
    {
        Gather(effect);
        int maxLayer = ParticleOrderTool.GetMaxParticleOrder(rendererList);
        EffectOrderData.GetBaseOrder(effect.Name, out int baseOrder);
        ParticleOrderTool.SetParticleOrder(rendererList, baseOrder);
        rendererList.Clear();
        EffectOrderData.AddEffectData(effect.Name, maxLayer);
    }

    public void Dispose(SceneObject effect)
    {
        EffectOrderData.GetBaseOrder(effect.Name, out int baseOrder);
        Gather(effect);
        ParticleOrderTool.SetParticleOrder(rendererList, -baseOrder);
        rendererList.Clear();
    }

    private static void Gather(SceneObject effect)
    {
        rendererList.Clear();
        effect.GetAllInChildren(rendererList);
    }

    [OnEngineStop]
    private static void Forget() => instance._effectOrderData = null;
}
