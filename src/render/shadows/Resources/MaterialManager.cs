namespace Tolvara.Render.Shadows;

/// <summary>The material with which a tool can show a map in a corner of the screen. No pass of the cache uses it.</summary>
internal sealed class MaterialManager : Singleton<MaterialManager>
{
    private Material? m_blitToCornerSMMat;

    public Material? BlitToCornerMat => m_blitToCornerSMMat;

    /// <summary>False when the configuration has no list of shaders.</summary>
    public bool Init()
    {
        var shaders = ConfigDataManager.Instance.Shaders;
        if (shaders?.FirstOrDefault().OrNull() is { } shader)
            m_blitToCornerSMMat ??= new Material(shader);
        return shaders is not null;
    }

    public override void Release()
    {
        base.Release();
        MemoryManager.ReleaseMaterial(ref m_blitToCornerSMMat);
    }
}
