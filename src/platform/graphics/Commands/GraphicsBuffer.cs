using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// Device memory that a shader reads or writes as a storage block, or that holds the arguments of an indirect draw:
/// five unsigned integers (index count, instance count, first index, base vertex, first instance).
/// </summary>
public sealed class GraphicsBuffer : EngineObject, IDisposable
{
    private int _changedFrom = int.MaxValue;
    private int _changedTo;

    /// <param name="stride">The size of one element in bytes.</param>
    public GraphicsBuffer(int count, int stride)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stride);
        (Count, Stride) = (count, stride);
        Bytes = new byte[checked(count * stride)];
    }

    public int Count { get; }
    public int Stride { get; }

    /// <summary>What was last written from main memory; a shader's writes do not show here.</summary>
    internal byte[] Bytes { get; }

    internal GlBuffer? Native { get; set; }

    /// <summary>Writes elements from <paramref name="start"/> on; they are uploaded before the buffer is next used.</summary>
    public void SetData<T>(ReadOnlySpan<T> data, int start = 0)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data);
        bytes.CopyTo(Bytes.AsSpan(start * Stride));
        _changedFrom = Math.Min(_changedFrom, start * Stride);
        _changedTo = Math.Max(_changedTo, start * Stride + bytes.Length);
        ResourceChanges.Note();
    }

    public void Dispose() => DestroyNow();

    internal (int Start, int Length) TakeChanges()
    {
        var changes = (_changedFrom, Math.Max(0, _changedTo - _changedFrom));
        (_changedFrom, _changedTo) = (int.MaxValue, 0);
        return changes;
    }

    protected override void OnDestroyed() => Native?.Release();
}
