/*
 * Owns the cascades and passes the time and target position on to them; each decides for itself
 * whether to redraw. Init must succeed first: until then the array is empty, so no cascade is
 * updated and look-ups fall back to null, false or identity.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The six cascades, nearest first.</summary>
internal sealed class ShadowObjectManager : Singleton<ShadowObjectManager>
{
    private ShadowObject_Base[] m_shadowObjects = [];

    /// <summary>How far towards the sun casters are looked for, in metres.</summary>
    public float MaxRadius { get; set; }

    /// <summary>Replaces the cascades by new ones around <paramref name="center"/>, none of them drawn yet.</summary>
    public bool Init(ECascadeType type, List<ShadowInfo> infos, Vector3 center, float maxDistance)
    {
        // A wrong count leaves the earlier cascades and MaxRadius as they were.
        if (infos.Count != ShadowConst.MaxCascades)
            return false;
        MaxRadius = maxDistance;
        m_shadowObjects = [.. infos.Select((info, index) => new ShadowObject_Base(index, info, center))];
        // New cascades start disabled, so without this call none would draw.
        OnCascadeTypeChanged(type);
        return true;
    }

    public void Update(float elapsed, Vector3 player)
    {
        Shader.Globals.SetVector(ShaderID.PlayerPos, player);
        foreach (var cascade in m_shadowObjects)
            cascade.Update(elapsed, player);
    }

    public ShadowObject_Base? GetShadowObject(int index) =>
        Utility.IsIndexInRange(index, m_shadowObjects) ? m_shadowObjects[index] : null;

    public bool IsShadowObjectEnable(int index) => GetShadowObject(index) is { Enable: true };

    public void RegenerateShadowmap()
    {
        for (var i = 0; i < m_shadowObjects.Length; i++)
            RegenerateShadowmap(i);
    }

    public void RegenerateShadowmap(int index)
    {
        if (IsShadowObjectEnable(index))
            m_shadowObjects[index].RegenerateShadowmap();
    }

    public void OnCascadeTypeChanged(ECascadeType type)
    {
        // The enum's value serves as the number of cascades in use: 4 enables indices 0 to 3.
        foreach (var cascade in m_shadowObjects)
            cascade.Enable = cascade.CascadeIndex < (int)type;
    }

    /// <summary>
    /// Identity stands for an index without a cascade; an existing one not yet redrawn gives all
    /// zeros.
    /// </summary>
    public Matrix4 GetShadowCasterPassMatrixVP(int index) =>
        GetShadowObject(index)?.ShadowCasterPassMatrixVP ?? Matrix4.Identity;

    public Matrix4 GetForwardPassMatrixVP(int index) => GetShadowObject(index)?.ForwardPassMatrixVP ?? Matrix4.Identity;
}
