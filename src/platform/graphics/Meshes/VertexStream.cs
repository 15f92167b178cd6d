using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>The streams of a mesh. The number of each is its location in the vertex stage; a skin fills two.</summary>
internal enum VertexAttribute
{
    Position,
    Normal,
    Tangent,
    Color,
    Uv0,
    Skin = Uv0 + Mesh.UvChannels,
}

/// <summary>One attribute of all the vertices of a mesh. It keeps its memory when it shrinks.</summary>
internal sealed class VertexStream
{
    private float[] _floats = [];

    public int Count { get; private set; }

    /// <summary>Floats for each vertex.</summary>
    public int Width { get; private set; }

    public int Version { get; private set; }

    public ReadOnlySpan<float> Floats => _floats.AsSpan(0, Count * Width);

    public void Set<T>(ReadOnlySpan<T> values)
        where T : unmanaged => Set(MemoryMarshal.Cast<T, float>(values), Unsafe.SizeOf<T>() / sizeof(float));

    public void Set(ReadOnlySpan<float> floats, int width)
    {
        if (floats.Length > _floats.Length)
            _floats = new float[Math.Max(floats.Length, _floats.Length * 2)];
        floats.CopyTo(_floats);
        (Count, Width) = (floats.Length / Math.Max(1, width), width);
        Version++;
    }

    public ReadOnlySpan<T> As<T>()
        where T : unmanaged =>
        Count == 0 || Width * sizeof(float) == Unsafe.SizeOf<T>()
            ? MemoryMarshal.Cast<float, T>(Floats)
            : throw new InvalidOperationException(
                $"The stream has {Width} floats a vertex, which is not a {typeof(T).Name}."
            );
}
