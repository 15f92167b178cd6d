using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// Shader values by name. Setters store what they are given; integers are stored as floats and colours as vectors.
/// A value that is not set reads as zero. Cleared blocks keep their memory, so refilling one makes no garbage.
/// </summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, int> _slots = [];
    private ShaderValue[] _values = [];

    // One bit for each id modulo 64: most look-ups miss, and this answers them without hashing.
    private ulong _filter;

    public KeywordSet Keywords { get; } = new();

    public bool IsEmpty => _slots.Count == 0 && Keywords.Enabled.IsEmpty;

    internal long Stamp { get; private set; }

    public bool Has(PropertyId id) => _slots.ContainsKey(id.Index);

    public void SetFloat(PropertyId id, float value) => SetNumbers(id, [value]);

    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    public void SetVector(PropertyId id, Vector4 value) => SetNumbers(id, [value]);

    public void SetVector(PropertyId id, Vector3 value) => SetVector(id, new Vector4(value, 0));

    public void SetVector(PropertyId id, Vector2 value) => SetVector(id, new Vector4(value, 0, 0));

    public void SetColor(PropertyId id, Color value) => SetNumbers(id, [value]);

    public void SetMatrix(PropertyId id, in Matrix4 value) => SetNumbers(id, new ReadOnlySpan<Matrix4>(in value));

    public void SetFloats(PropertyId id, ReadOnlySpan<float> values) => SetNumbers(id, values);

    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> values) => SetNumbers(id, values);

    public void SetColors(PropertyId id, ReadOnlySpan<Color> values) => SetNumbers(id, values);

    public void SetMatrices(PropertyId id, ReadOnlySpan<Matrix4> values) => SetNumbers(id, values);

    public void SetTexture(PropertyId id, Texture? texture) => Set(id, default, 0, texture);

    public void SetBuffer(PropertyId id, GraphicsBuffer? buffer) => Set(id, default, 0, buffer);

    public float GetFloat(PropertyId id) => GetFloats(id) is [var first, ..] ? first : 0;

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    public Vector4 GetVector(PropertyId id) =>
        GetVectors(id) is [var first, ..] ? first : new Vector4(GetFloat(id), 0, 0, 0);

    public Color GetColor(PropertyId id) => GetVector(id);

    public Matrix4 GetMatrix(PropertyId id) => GetMatrices(id) is [var first, ..] ? first : default;

    /// <summary>The stored numbers; like the other array getters, valid until the value is next set.</summary>
    public ReadOnlySpan<float> GetFloats(PropertyId id) =>
        _slots.TryGetValue(id.Index, out int slot) ? _values[slot].Floats : default;

    public ReadOnlySpan<Vector4> GetVectors(PropertyId id) => MemoryMarshal.Cast<float, Vector4>(GetFloats(id));

    public ReadOnlySpan<Matrix4> GetMatrices(PropertyId id) => MemoryMarshal.Cast<float, Matrix4>(GetFloats(id));

    public Texture? GetTexture(PropertyId id) => GetResource(id) as Texture;

    /// <summary>Adds the textures and buffers that the block holds.</summary>
    public void AddResources(List<EngineObject> held)
    {
        for (int slot = 0; slot < _slots.Count; slot++)
        {
            if (_values[slot].Resource.OrNull() is { } resource)
                held.Add(resource);
        }
    }

    public GraphicsBuffer? GetBuffer(PropertyId id) => GetResource(id) as GraphicsBuffer;

    public void Clear()
    {
        for (int slot = 0; slot < _slots.Count; slot++)
            _values[slot].Resource = null;
        _slots.Clear();
        Keywords.Clear();
        _filter = 0;
        Stamp = 0;
    }

    /// <summary>Makes this block hold exactly the values and keywords of another.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        if (source == this)
            return;
        Clear();
        CopyValues(source);
        Keywords.CopyFrom(source.Keywords);
        Stamp = source.Stamp;
    }

    /// <summary>Sets every value and keyword that another block holds, and keeps the rest.</summary>
    public void Merge(PropertyBlock source)
    {
        CopyValues(source);
        foreach (var keyword in source.Keywords.Enabled)
            Keywords.Enable(keyword);
        Stamp = ChangeStamp.Next();
    }

    /// <summary>The entry for an id, or a null reference.</summary>
    internal ref readonly ShaderValue Find(PropertyId id)
    {
        if ((_filter & (1UL << id.Index)) != 0 && _slots.TryGetValue(id.Index, out int slot) && _values[slot].IsPresent)
            return ref _values[slot];
        return ref Unsafe.NullRef<ShaderValue>();
    }

    private EngineObject? GetResource(PropertyId id) =>
        _slots.TryGetValue(id.Index, out int slot) ? _values[slot].Resource.OrNull() : null;

    private void CopyValues(PropertyBlock source)
    {
        foreach (ref readonly var value in source._values.AsSpan(0, source._slots.Count))
            Entry(value.Id, out _).Assign(value.Floats, value.Width, value.Resource, value.Stamp);
    }

    private void SetNumbers<T>(PropertyId id, ReadOnlySpan<T> values)
        where T : unmanaged => Set(id, MemoryMarshal.Cast<T, float>(values), Unsafe.SizeOf<T>() / sizeof(float), null);

    private void Set(PropertyId id, ReadOnlySpan<float> floats, int width, EngineObject? resource)
    {
        ref var entry = ref Entry(id, out bool existed);
        // Bits, not numbers: packed words may look like NaN or negative zero.
        if (
            existed
            && entry.Width == width
            && entry.Resource == resource
            && MemoryMarshal.AsBytes(entry.Floats).SequenceEqual(MemoryMarshal.AsBytes(floats))
        )
            return;
        Stamp = ChangeStamp.Next();
        entry.Assign(floats, width, resource, Stamp);
    }

    private ref ShaderValue Entry(PropertyId id, out bool existed)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slots, id.Index, out existed);
        if (!existed)
        {
            slot = _slots.Count - 1;
            if (slot == _values.Length)
                Array.Resize(ref _values, Math.Max(4, slot * 2));
            _values[slot].Id = id;
            _filter |= 1UL << id.Index;
        }
        return ref _values[slot];
    }
}
