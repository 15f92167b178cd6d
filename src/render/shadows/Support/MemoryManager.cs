namespace Tolvara.Render.Shadows;

/// <summary>Ends what a field holds and clears the field. Plain memory needs none of this; the collector frees it.</summary>
internal static class MemoryManager
{
    public static void Destroy<T>(ref T? target)
        where T : EngineObject
    {
        target?.Destroy();
        target = null;
    }

    /// <summary>Destroys the component's whole object, at once.</summary>
    public static void ReleaseComponent<T>(ref T? component)
        where T : Component
    {
        component?.Owner.DestroyNow();
        component = null;
    }

    public static void ReleaseMaterial(ref Material? material) => Destroy(ref material);

    /// <summary>Frees the device memory now: a restart makes the next atlas before the frame ends.</summary>
    public static void ReleaseRT_Ref(ref RenderTexture? texture)
    {
        texture?.Release();
        Destroy(ref texture);
    }

    public static void ReleaseDic_IRel<TKey, TValue>(ref Dictionary<TKey, TValue>? table)
        where TKey : notnull
        where TValue : IRelease
    {
        foreach (var (_, value) in table ?? [])
            value.Release();
        table = null;
    }
}
