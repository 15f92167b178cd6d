using System.Runtime.CompilerServices;

namespace Vanta.Graphics;

/// <summary>The blocks that one draw reads, most specific first; the globals always come last.</summary>
internal sealed class ValueChain
{
    private const int Capacity = 5;
    private static readonly ShaderValue s_unset = default;

    private readonly PropertyBlock[] _blocks = new PropertyBlock[Capacity];
    private int _count;

    public ReadOnlySpan<PropertyBlock> Blocks => new(_blocks, 0, _count);

    public void Reset(PropertyBlock? block, PropertyBlock? objectBlock, PropertyBlock own, PropertyBlock defaults)
    {
        _count = 0;
        foreach (var source in (ReadOnlySpan<PropertyBlock?>)[block, objectBlock, own, defaults, Shader.Globals])
        {
            if (source is { IsEmpty: false })
                _blocks[_count++] = source;
        }
    }

    /// <summary>The first value found, or an empty one with the stamp 0.</summary>
    public ref readonly ShaderValue Find(PropertyId id)
    {
        foreach (var block in Blocks)
        {
            ref readonly var value = ref block.Find(id);
            if (!Unsafe.IsNullRef(in value))
                return ref value;
        }
        return ref s_unset;
    }

    public float GetFloat(PropertyId id) => Find(id).Floats is [var first, ..] ? first : 0;
}
