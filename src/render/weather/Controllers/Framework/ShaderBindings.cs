using System.Collections;

namespace Corvane;

/// <summary>A table of shader properties, each with where its value comes from in a component.</summary>
internal sealed class ShaderBindings<T> : IEnumerable
{
    private readonly List<Action<T, ShaderWriter>> _rows = [];

    public void Add(PropertyId id, Func<T, float> read) => _rows.Add((from, to) => to.SetFloat(id, read(from)));

    public void Add(PropertyId id, Func<T, int> read) => _rows.Add((from, to) => to.SetInt(id, read(from)));

    /// <summary>Written as 1 or 0.</summary>
    public void Add(PropertyId id, Func<T, bool> read) => _rows.Add((from, to) => to.SetInt(id, read(from) ? 1 : 0));

    public void Add(PropertyId id, Func<T, Color> read) => _rows.Add((from, to) => to.SetColor(id, read(from)));

    public void Add(PropertyId id, Func<T, Vector3> read) => _rows.Add((from, to) => to.SetVector(id, read(from)));

    public void Add(PropertyId id, Func<T, Vector4> read) => _rows.Add((from, to) => to.SetVector(id, read(from)));

    public void Add(PropertyId id, Func<T, Texture?> read) => _rows.Add((from, to) => to.SetTexture(id, read(from)));

    public void Write(T component, ShaderWriter writer)
    {
        foreach (var row in _rows)
            row(component, writer);
    }

    // A collection initialiser asks for this.
    IEnumerator IEnumerable.GetEnumerator() => _rows.GetEnumerator();
}
