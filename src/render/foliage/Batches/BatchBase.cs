namespace Tolvara.Render.Foliage;

/// <summary>Render data that share a mesh, a material and draw settings. Used under the render system's lock only.</summary>
internal abstract class BatchBase
{
    public Type m_Type = null!;
    public Mesh m_Mesh = null!;
    public Material m_Material = null!;
    public byte m_SubMeshIndex;
    public ShadowCasting m_CastingMode;
    public bool m_LightProbe;
    public bool m_ReceiveShadows;
    public int m_InstancedLayer;
    public sbyte m_LightmapIndex = -1;
    public bool m_IsDirty;
    public bool m_Enable = true;

    /// <summary>The field of an indirect batch; packed instances mean nothing in another.</summary>
    public VazazavEdova? Field;

    public bool IsGrass => m_Type == GlobalDefine.IndirectType || m_Type == GlobalDefine.GrassType;

    /// <summary>Everything that render data must share to join the batch.</summary>
    public BatchKey Key
    {
        get =>
            new(
                m_Type,
                m_Mesh,
                m_Material,
                m_InstancedLayer,
                m_SubMeshIndex,
                m_LightmapIndex,
                m_CastingMode,
                m_ReceiveShadows,
                m_LightProbe,
                Field
            );
        set =>
            (
                m_Type,
                m_Mesh,
                m_Material,
                m_InstancedLayer,
                m_SubMeshIndex,
                m_LightmapIndex,
                m_CastingMode,
                m_ReceiveShadows,
                m_LightProbe,
                Field
            ) = value;
    }

    public virtual void Init() { }

    /// <summary>Gives back all that the batch holds; with <paramref name="resetData"/> its render data count as unregistered.</summary>
    public abstract void Clear(bool resetData);

    public abstract void AddInstanceData(RenderData data);

    /// <summary>Returns how many render data are left.</summary>
    public abstract int RemoveInstanceData(RenderData data);

    public virtual void UpdateInstanceData(RenderData data) { }

    public virtual void SetDirty() => m_IsDirty = true;

    public abstract int GetInstanceCount();

    public virtual bool FullUtilization() => false;

    /// <summary>Queues this frame's draws, for one camera or for all.</summary>
    public abstract void Draw(Camera? camera);

    /// <summary>Returns a cleared batch to its pool.</summary>
    public abstract void Recycle();

    protected QueuedDraw Describe(Material material, PropertyBlock? properties, Camera? camera) =>
        new(m_Mesh, material)
        {
            SubMesh = m_SubMeshIndex,
            Layer = m_InstancedLayer,
            Properties = properties,
            CastShadows = m_CastingMode,
            ReceiveShadows = m_ReceiveShadows,
            UseLightProbes = m_LightProbe,
            Camera = camera,
        };
}

/// <summary>The settings that decide which batch a render data joins.</summary>
internal readonly record struct BatchKey(
    Type Kind,
    Mesh Mesh,
    Material Material,
    int Layer,
    byte SubMesh,
    sbyte LightmapIndex,
    ShadowCasting Casting,
    bool ReceiveShadows,
    bool LightProbes,
    VazazavEdova? Field
);
