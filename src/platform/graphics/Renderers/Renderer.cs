namespace Vanta.Graphics;

/// <summary>Whether something casts shadows.</summary>
public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Casts a shadow and is otherwise invisible.</summary>
    ShadowsOnly,
}

/// <summary>Anything that cameras draw. A subclass says where it is and hands over its draws when it is in view.</summary>
public abstract class Renderer : Component, IStoredCallbacks
{
    /// <summary>One material for each sub-mesh. Changing one changes everything else that uses it.</summary>
    public Material?[] SharedMaterials = [];

    public ShadowCasting CastShadows = ShadowCasting.On;
    public bool ReceiveShadows = true;

    /// <summary>Within a render queue, a higher order draws later, whatever its distance.</summary>
    public int SortingOrder;

    /// <summary>Whether the scene's light probes, if it has any, light this in place of the ambient light.</summary>
    public bool UseLightProbes = true;

    /// <summary>The scene lightmap that lights this; −1 for none.</summary>
    public int LightmapIndex = -1;

    /// <summary>Scale (xy) and offset (zw) from the mesh's second uv set to its place in the lightmap.</summary>
    public Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>The realtime lightmap whose light is added to that of the baked one; −1 for none.</summary>
    public int RealtimeLightmapIndex = -1;

    /// <summary>Scale (xy) and offset (zw) from the mesh's second uv set to its place in the realtime lightmap.</summary>
    public Vector4 RealtimeLightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>The probe to reflect, in place of the one around the renderer.</summary>
    public ReflectionProbe? ReflectionProbe;

    private PropertyBlock? _properties;
    private List<Material>? _ownMaterials;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera had this in view in this frame or the last.</summary>
    public bool IsVisible => LastVisibleFrame >= Clock.Frame - 1;

    /// <summary>Values that replace the materials' for this renderer alone, without copying a material.</summary>
    public PropertyBlock Properties => _properties ??= new PropertyBlock();

    /// <summary>The first material, as it is.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            if (SharedMaterial != value)
                SharedMaterials = [value, .. SharedMaterials.Skip(1)];
        }
    }

    /// <summary>This renderer's own first material: the first read replaces the shared one with a copy, which ends with the renderer.</summary>
    public Material? Material
    {
        get => SharedMaterials.Length > 0 ? OwnMaterial(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials: the first read replaces each shared one with a copy.</summary>
    public Material?[] Materials
    {
        get => [.. Enumerable.Range(0, SharedMaterials.Length).Select(OwnMaterial)];
        set => SharedMaterials = [.. value];
    }

    internal PropertyBlock? PropertiesIfAny => _properties;

    private Matrix4 _place,
        _previousPlace,
        _motion;
    private long _placedFrame = long.MinValue;
    private bool _placeMoved;
    internal long LastVisibleFrame { get; set; } = long.MinValue;
    internal int RegistrySlot { get; set; } = -1;
    internal LodGroup? LodGroup { get; set; }

    /// <summary>One bit for each level of <see cref="LodGroup"/> that shows this renderer.</summary>
    internal int LodLevels { get; set; }

    /// <summary>Adds this renderer's draws. Called once for each camera that sees it or its shadow.</summary>
    protected abstract void Collect(DrawCollector draws);

    internal void CollectInto(DrawCollector draws) => Collect(draws);

    /// <summary>
    /// How the object moved since the frame before, as the old matrix times the inverse of the new one; false when it
    /// stood still. The matrices are taken once a frame; a renderer unseen in the frame before counts as still.
    /// </summary>
    internal bool MotionSincePreviousFrame(out Matrix4 motion)
    {
        long frame = Clock.Frame;
        if (frame != _placedFrame)
        {
            Matrix4 now = Transform.LocalToWorld;
            _previousPlace = _placedFrame == frame - 1 ? _place : now;
            (_place, _placedFrame) = (now, frame);
            _placeMoved = _previousPlace != now;
            _motion = _placeMoved ? _previousPlace * now.Inverse : Matrix4.Identity;
        }
        motion = _motion;
        return _placeMoved;
    }

    /// <summary>Adds one draw for each material; materials beyond the last sub-mesh draw that one again.</summary>
    protected void CollectMesh(DrawCollector draws, Mesh mesh, in Matrix4 matrix)
    {
        for (int i = 0; i < SharedMaterials.Length; i++)
            draws.Add(mesh, Math.Min(i, mesh.SubMeshCount - 1), SharedMaterials[i], matrix);
    }

    protected override void OnEnabled() => RendererRegistry.Add(this);

    protected override void OnDisabled() => RendererRegistry.Remove(this);

    // The original's own materials end with it, so a clone needs copies.
    void IStoredCallbacks.OnAfterLoad()
    {
        for (int slot = 0; slot < SharedMaterials.Length; slot++)
        {
            if (SharedMaterials[slot] is { BelongsToRenderer: true })
                OwnMaterial(slot);
        }
    }

    private Material? OwnMaterial(int slot)
    {
        Material? current = SharedMaterials[slot].OrNull();
        if (current is null || _ownMaterials?.Contains(current) == true)
            return current;
        if (_ownMaterials is null)
        {
            _ownMaterials = [];
            Destroyed += _ => _ownMaterials.ForEach(material => material.DestroyNow());
        }

        var copy = new Material(current) { Name = $"{current.Name} (Instance)", BelongsToRenderer = true };
        _ownMaterials.RemoveAll(material => !SharedMaterials.Contains(material));
        _ownMaterials.Add(copy);
        // The array itself may be shared with another renderer.
        SharedMaterials = [.. SharedMaterials];
        return SharedMaterials[slot] = copy;
    }
}
