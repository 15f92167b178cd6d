using System.Collections.Concurrent;

namespace Vanta.Graphics;

/// <summary>
/// Owns GL objects. It is made on the render thread and may be released from any: the objects are deleted at the end
/// of the frame. An owner that finds its resource released makes a new one.
/// </summary>
internal abstract class GlResource
{
    private static readonly HashSet<GlResource> s_live = [];
    private static readonly ConcurrentQueue<GlResource> s_released = new();

    protected GlResource() => s_live.Add(this);

    public static int LiveCount => s_live.Count;

    public static Dictionary<string, int> CountByKind() =>
        s_live.GroupBy(KindOf).ToDictionary(kind => kind.Key, kind => kind.Count());

    public bool IsReleased { get; private set; }

    public static void DeleteReleased()
    {
        while (s_released.TryDequeue(out var resource))
        {
            if (s_live.Remove(resource))
                resource.Delete();
        }
    }

    public static void DeleteAll()
    {
        foreach (var resource in s_live)
            resource.Release();
        DeleteReleased();
    }

    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        s_released.Enqueue(this);
        OnReleased();
        ResourceChanges.Note();
    }

    private static string KindOf(GlResource resource) =>
        resource switch
        {
            GlTexture => "textures",
            GlBuffer => "buffers",
            GlProgram => "programs",
            GlFramebuffer => "targets",
            GlMesh => "vertex arrays",
            _ => "samplers",
        };

    /// <summary>The place to release the resources that this one owns.</summary>
    protected virtual void OnReleased() { }

    protected abstract void Delete();
}
