namespace Vanta.Graphics;

/// <summary>A shader with values and keywords of its own. What it does not set reads as the shader's default.</summary>
public sealed class Material : Asset, IOpenRecord, IHoldsAssets
{
    private static readonly PropertyId s_color = "_Color";
    private static readonly PropertyId s_baseColor = "_BaseColor";
    private static readonly PropertyId s_baseMap = "_BaseMap";

    private int _queue = -1;
    private string? _timingGroup;

    /// <summary>A material without a shader draws magenta.</summary>
    public Material(Shader? shader)
    {
        Shader = shader ?? Shader.Error;
        Name = Shader.Name;
    }

    /// <summary>An independent copy.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        CopyFrom(source);
    }

    private Material() => Shader = Shader.Error;

    [Stored]
    public Shader Shader
    {
        get => field.IsAlive() ? field : Shader.Error;
        set;
    }

    /// <summary>The values set on this material, without the shader's defaults.</summary>
    public PropertyBlock Values { get; } = new();

    public KeywordSet Keywords => Values.Keywords;

    void IHoldsAssets.AddHeldAssets(List<EngineObject> held) => Values.AddResources(held);

    /// <summary>The place in the drawing order (see <see cref="RenderQueue"/>); −1 hands it back to the shader.</summary>
    [Stored]
    public int Queue
    {
        get => _queue < 0 ? Shader.Queue : _queue;
        set => _queue = value;
    }

    /// <summary>The group that the device's timings count this material's draws in; unset, the shader's "Group" tag.</summary>
    [Stored]
    public string? TimingGroup
    {
        get => _timingGroup ?? Shader.TimingGroup;
        set => _timingGroup = value;
    }

    /// <summary>"_BaseColor" if the shader declares it, otherwise "_Color".</summary>
    public Color MainColor
    {
        get => GetColor(MainColorId);
        set => SetColor(MainColorId, value);
    }

    /// <summary>"_BaseMap" if the shader declares it, otherwise "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>Whether this is the copy that a renderer made for itself.</summary>
    internal bool BelongsToRenderer { get; init; }

    private PropertyId MainColorId => Shader.HasProperty(s_baseColor) ? s_baseColor : s_color;

    private PropertyId MainTextureId => Shader.HasProperty(s_baseMap) ? s_baseMap : BuiltInIds.MainTexture;

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(PropertyId id) => Shader.HasProperty(id);

    /// <summary>Takes the values, keywords and queue of another material, and keeps its own shader.</summary>
    public void CopyFrom(Material source)
    {
        Values.CopyFrom(source.Values);
        _queue = source._queue;
        _timingGroup = source._timingGroup;
    }

    public void SetFloat(PropertyId id, float value) => Values.SetFloat(id, value);

    public void SetInt(PropertyId id, int value) => Values.SetInt(id, value);

    public void SetVector(PropertyId id, Vector4 value) => Values.SetVector(id, value);

    public void SetVector(PropertyId id, Vector3 value) => Values.SetVector(id, value);

    public void SetVector(PropertyId id, Vector2 value) => Values.SetVector(id, value);

    public void SetColor(PropertyId id, Color value) => Values.SetColor(id, value);

    public void SetMatrix(PropertyId id, in Matrix4 value) => Values.SetMatrix(id, value);

    public void SetFloats(PropertyId id, ReadOnlySpan<float> values) => Values.SetFloats(id, values);

    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> values) => Values.SetVectors(id, values);

    public void SetColors(PropertyId id, ReadOnlySpan<Color> values) => Values.SetColors(id, values);

    public void SetMatrices(PropertyId id, ReadOnlySpan<Matrix4> values) => Values.SetMatrices(id, values);

    public void SetTexture(PropertyId id, Texture? texture) => Values.SetTexture(id, texture);

    public void SetBuffer(PropertyId id, GraphicsBuffer? buffer) => Values.SetBuffer(id, buffer);

    public void SetTextureScale(PropertyId id, Vector2 scale) => SetScaleOffset(id, scale, GetTextureOffset(id));

    public void SetTextureOffset(PropertyId id, Vector2 offset) => SetScaleOffset(id, GetTextureScale(id), offset);

    public float GetFloat(PropertyId id) => HolderOf(id).GetFloat(id);

    public int GetInt(PropertyId id) => HolderOf(id).GetInt(id);

    public Vector4 GetVector(PropertyId id) => HolderOf(id).GetVector(id);

    public Color GetColor(PropertyId id) => HolderOf(id).GetColor(id);

    public Matrix4 GetMatrix(PropertyId id) => Values.GetMatrix(id);

    /// <summary>The texture set on the material; the shader's stand-in for an unset one does not count.</summary>
    public Texture? GetTexture(PropertyId id) => Values.GetTexture(id);

    public Vector2 GetTextureScale(PropertyId id) =>
        Values.Has(id.ScaleOffset) ? GetVector(id.ScaleOffset).AsVector2() : Vector2.One;

    public Vector2 GetTextureOffset(PropertyId id)
    {
        var scaleOffset = GetVector(id.ScaleOffset);
        return new Vector2(scaleOffset.Z, scaleOffset.W);
    }

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        MaterialImporter.ReadKey(this, key, value);
        return true;
    }

    private void SetScaleOffset(PropertyId id, Vector2 scale, Vector2 offset) =>
        SetVector(id.ScaleOffset, new Vector4(scale, offset.X, offset.Y));

    private PropertyBlock HolderOf(PropertyId id) => Values.Has(id) ? Values : Shader.Defaults;
}
