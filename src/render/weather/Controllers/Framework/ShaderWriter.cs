/*
 * Remembers, for one material or for the globals, the last value written to each property, so that
 * equal values are not written again. Each setter hands the matching cache entry by reference to
 * ComponentControllerUtility, which compares, stores and writes. Reset empties the entries but
 * keeps their ids, and Erase relies on those ids to find what to clear. Keywords go past the
 * caches, so neither call touches them.
 */
using System.Runtime.InteropServices;
using static Corvane.ComponentControllerUtility;

namespace Corvane;

/// <summary>The writers of <see cref="ComponentControllerUtility"/> for one target, with a cache for every property.</summary>
/// <param name="target">Null writes globals.</param>
internal sealed class ShaderWriter(Material? target = null)
{
    private readonly Caches<float> _floats = new();
    private readonly Caches<int> _ints = new();
    private readonly Caches<int> _textures = new();
    /// <summary>
    /// Colours and vectors share these entries, and so do texture scales, under an id of their own.
    /// </summary>
    private readonly Caches<Vector4> _vectors = new();
    private readonly Caches<Matrix4> _matrices = new();

    public KeywordSet Keywords => target?.Keywords ?? Shader.GlobalKeywords;

    /// <summary>
    /// Lets the static Retarget compare materials, as it cannot read a constructor parameter.
    /// </summary>
    private Material? Target => target;

    /// <summary>Keeps a writer while its material stays the same, and makes it anew otherwise. No material, no writer.</summary>
    public static ShaderWriter? Retarget(ref ShaderWriter? writer, Material? material)
    {
        if (material.IsMissing())
            return writer = null;
        // The same material keeps its filled caches. Another one needs empty caches, or values
        // equal to the old material's would never reach it.
        return writer?.Target == material ? writer : writer = new ShaderWriter(material);
    }

    public void SetFloat(PropertyId id, float value) => SetShaderFloat(id, value, ref _floats[id], target);

    public void SetInt(PropertyId id, int value) => SetShaderInt(id, value, ref _ints[id], target);

    public void SetColor(PropertyId id, Color value) => SetShaderColor(id, value, ref _vectors[id], target);

    public void SetVector(PropertyId id, Vector3 value) => SetShaderVector(id, value, ref _vectors[id], target);

    public void SetVector(PropertyId id, Vector4 value) => SetShaderVector(id, value, ref _vectors[id], target);

    public void SetMatrix(PropertyId id, in Matrix4 value) => SetShaderMatrix(id, value, ref _matrices[id], target);

    public void SetTexture(PropertyId id, Texture? value) => SetShaderTexture(id, value, ref _textures[id], target);

    /// <summary>
    /// Needs a material: a writer for globals only logs an error here.
    /// </summary>
    public void SetTextureScale(PropertyId id, Vector2 value) =>
        SetShaderTextureScale(id, value, ref _vectors[id.ScaleOffset], target);

    /// <summary>Makes the next write of each property go through.</summary>
    public void Reset()
    {
        _floats.Reset();
        _ints.Reset();
        _textures.Reset();
        _vectors.Reset();
        _matrices.Reset();
    }

    /// <summary>Puts every property that was ever written back to what an unset one reads as.</summary>
    public void Erase()
    {
        PropertyBlock values = target?.Values ?? Shader.Globals;
        foreach (PropertyId id in _floats.Ids.Concat(_ints.Ids))
            values.SetFloat(id, 0);
        foreach (PropertyId id in _textures.Ids)
            values.SetTexture(id, null);
        foreach (PropertyId id in _vectors.Ids)
            values.SetVector(id, Vector4.Zero);
        foreach (PropertyId id in _matrices.Ids)
            values.SetMatrix(id, default);
        // The loops above wrote past the caches, which still hold the old values. Without this,
        // setting such a value again would be skipped.
        Reset();
    }

    private sealed class Caches<T>
        where T : struct
    {
        private readonly Dictionary<PropertyId, T?> _written = [];

        public IEnumerable<PropertyId> Ids => _written.Keys;

        /// <summary>
        /// An unknown id gets a null entry, which counts as an empty cache, so its first write goes
        /// through. Use the reference at once, since adding another id may move the entries.
        /// </summary>
        public ref T? this[PropertyId id] => ref CollectionsMarshal.GetValueRefOrAddDefault(_written, id, out _);

        public void Reset()
        {
            // Clearing the dictionary instead would lose the ids that Erase needs. Setting a key
            // that exists adds nothing, so the loop over the keys stays valid.
            foreach (PropertyId id in _written.Keys)
                this[id] = null;
        }
    }
}
