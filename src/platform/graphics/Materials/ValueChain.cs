using System.Runtime.CompilerServices;

namespace Vanta.Graphics;

/// <summary>The blocks that one draw reads, most specific first; the globals always come last.</summary>
internal sealed class ValueChain
{
    private const int Capacity = 6;
    private static readonly ShaderValue s_unset = default;

    private readonly PropertyBlock[] _blocks = new PropertyBlock[Capacity];
    private int _count;
    private PropertyBlock? _defaults;

    public ReadOnlySpan<PropertyBlock> Blocks => new(_blocks, 0, _count);

    /// <param name="expected">Globals that passes still to run will set, ahead of those set so far.</param>
    public void Reset(
        PropertyBlock? block,
        PropertyBlock? objectBlock,
        PropertyBlock own,
        PropertyBlock defaults,
        PropertyBlock? expected = null
    )
    {
        (_count, _defaults) = (0, defaults);
        foreach (
            var source in (ReadOnlySpan<PropertyBlock?>)[block, objectBlock, own, defaults, expected, Shader.Globals]
        )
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

    /// <summary>Whether a texture is set by anything other than the shader's own defaults.</summary>
    public bool HasGiven(PropertyId texture)
    {
        foreach (var block in Blocks)
        {
            if (block != _defaults && block.GetTexture(texture).IsAlive())
                return true;
        }
        return false;
    }

    public float GetFloat(PropertyId id) => Find(id).Floats is [var first, ..] ? first : 0;
}
