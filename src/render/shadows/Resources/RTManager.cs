/*
 * Creates, binds and frees the shadow maps. Init makes the static atlas and a 1x1 map, then
 * BindDynamicMap makes the dynamic map or binds the 1x1 one in its place. Fields are filled with
 * ??=, which keeps a map that is already there, so a change of size or layout has to release the
 * old maps before new ones can be made, as the three change handlers do.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The static atlas and the dynamic map, bound as globals for as long as they exist.</summary>
internal sealed class RTManager : Singleton<RTManager>
{
    private RenderTexture? m_staticShadowRT;
    private RenderTexture? m_dynamicShadowRT;
    private RenderTexture? m_dynamicShadowRT1x1;
    private bool m_inited;

    private static ConfigDataManager Config => ConfigDataManager.Instance;

    /// <summary>False when the device refuses a map.</summary>
    public bool Init(ERTSize size, ECascadeType type)
    {
        // A failed call leaves this false, so the next one tries again and makes just the maps
        // that are still null.
        if (m_inited)
            return true;
        var grid = ShadowConst.AtlasGrid(type);
        m_staticShadowRT ??= CreateEmpty("_StaticShadowRT", (int)size * grid.X, (int)size * grid.Y);
        m_dynamicShadowRT1x1 ??= CreateEmpty("_DynamicShadowRT_1x1", 1, 1);
        Shader.Globals.SetTexture(ShaderID.StaticShadowmap, m_staticShadowRT);
        BindDynamicMap(Config.DynamicCascadeNum, size);
        return m_inited =
            m_staticShadowRT is not null && (Config.DynamicCascadeNum <= 0 || m_dynamicShadowRT is not null);
    }

    public RenderTexture? GetStaticShadowRT() => m_staticShadowRT;

    public RenderTexture? GetDynamicShadowRT() => m_dynamicShadowRT;

    public void OnCascadeTypeChanged(ECascadeType type)
    {
        ReleaseAllRT();
        Init(Config.RTSize, type);
    }

    public void OnRTSizeChanged(ERTSize size)
    {
        ReleaseAllRT();
        Init(size, Config.CascadeType);
    }

    public void OnDynamicCascadeNumChanged(int count)
    {
        // BindDynamicMap would keep the old map, and with it the old width, if the field were not
        // cleared first.
        MemoryManager.ReleaseRT_Ref(ref m_dynamicShadowRT);
        BindDynamicMap(count, Config.RTSize);
    }

    public void ReleaseAllRT()
    {
        MemoryManager.ReleaseRT_Ref(ref m_staticShadowRT);
        MemoryManager.ReleaseRT_Ref(ref m_dynamicShadowRT);
        MemoryManager.ReleaseRT_Ref(ref m_dynamicShadowRT1x1);
        // Left true, this would make the next Init return before it creates anything.
        m_inited = false;
    }

    public override void Release()
    {
        base.Release();
        ReleaseAllRT();
    }

    /// <summary>Cleared at once: receivers sample a map even when no pass ever draws into it.</summary>
    private static RenderTexture? CreateEmpty(string name, int width, int height)
    {
        var map = Utility.CreateRT(name, width, height);
        if (map is not null)
            FlushWhiteRT(map);
        return map;
    }

    private static void FlushWhiteRT(RenderTexture map)
    {
        // Clears depth to 0, the far end. The maps compare with GreaterEqual, so a receiver at any
        // depth from 0 up passes against an empty map.
        var commands = CommandBuffer.Rent("Flush Dynamic 1x1 RT");
        commands.SetTarget(map);
        commands.Clear(ClearFlags.Depth, depth: Utility.FarDepth);
        Gpu.Execute(commands);
        CommandBuffer.Return(commands);
    }

    private void BindDynamicMap(int count, ERTSize size)
    {
        // One tile per cascade, side by side: 2 cascades of 1024 texels give 2048 by 1024. A count
        // of 0 gives no width, so CreateRT returns null and the 1x1 map is bound.
        m_dynamicShadowRT ??= CreateEmpty("_DynamicShadowRT", count * (int)size, (int)size);
        Shader.Globals.SetTexture(ShaderID.DynamicShadowmap, m_dynamicShadowRT ?? m_dynamicShadowRT1x1);
    }
}
