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
    private static long s_deviceBytes;
    private long _deviceBytes;

    protected GlResource() => s_live.Add(this);

    public static int LiveCount => s_live.Count;

    /// <summary>What the live resources hold in device memory, as their sizes and formats give it.</summary>
    public static long DeviceBytes => Interlocked.Read(ref s_deviceBytes);

    public static Dictionary<string, int> CountByKind() =>
        s_live.GroupBy(KindOf).ToDictionary(kind => kind.Key, kind => kind.Count());

    public bool IsReleased { get; private set; }

    public static void DeleteReleased()
    {
        while (s_released.TryDequeue(out var resource))
        {
            if (s_live.Remove(resource))
            {
                resource.Delete();
                resource.Occupies(0);
            }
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

    /// <summary>Counts <paramref name="bytes"/> as this resource's device memory, in place of what it counted before.</summary>
    protected void Occupies(long bytes)
    {
        Interlocked.Add(ref s_deviceBytes, bytes - _deviceBytes);
        _deviceBytes = bytes;
    }

    [OnEngineStart]
    private static void ReportDeviceMemory() => Memory.Report("device", static () => DeviceBytes);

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
