namespace Tolvara.Render.Foliage;

/// <summary>
/// A grass field: a rectangle of the world, divided into patches, of which those near the camera are turned into
/// instances on the worker. Its densities come from a data file or from a generator graph.
/// </summary>
public sealed class VazazavEdova : Component, ICheckedContent
{
    /// <summary>The step between two instances in a packed buffer.</summary>
    public const int BuffBias = 1;

    /// <summary>Density samples along a block of the data file.</summary>
    internal const int m_DataGranularity = 128;

    /// <summary>True: densities and heights come from the data file. False: densities come from the graph, on level ground.</summary>
    public bool m_IsPrefab;

    /// <summary>True: the data file is at <see cref="m_LoadPath"/>. False: it is <see cref="m_FileBytes"/>.</summary>
    public bool m_FileMode;

    /// <summary>The data file's path in the content. It is read when the field is enabled.</summary>
    public string m_LoadPath = "";

    /// <summary>The whole data file, as a single block.</summary>
    public byte[]? m_FileBytes;

    /// <summary>The GUID in the data file's name.</summary>
    public string m_GuidName = "";

    /// <summary>Height samples along the field.</summary>
    public int m_HeightmapResolution = 513;

    /// <summary>How many heights a place can have, such as a bridge and the ground below it: 1 to 6.</summary>
    public byte m_TierNum = 1;

    /// <summary>The steepest slope that tools plant on, in degrees.</summary>
    public int m_MaskAngle = 60;

    /// <summary>Whether combined meshes carry the file's baked light.</summary>
    public bool m_UseLightmap = true;

    /// <summary>Whether the field is one tile of a larger world.</summary>
    public bool m_BigWorld;

    /// <summary>Width, the height that the largest height code means, and depth, in metres.</summary>
    [Stored]
    private Vector3 m_FoliageSize = new(500, 600, 500);

    /// <summary>The world x and z of the lower corner. The object's transform is not used.</summary>
    [Stored]
    private Vector2 m_FoliageOffset;

    /// <summary>The world x and z of the larger world's corner.</summary>
    [Stored]
    internal Vector2 m_WorldOffset;

    /// <summary>Density samples along the field.</summary>
    [Stored]
    private int m_Resolution = 512;

    /// <summary>Density samples along a patch.</summary>
    [Stored]
    private int m_PatchSamples = 16;

    /// <summary>Where the near, middle and far levels end, in metres.</summary>
    [Stored]
    private Vector3 m_LODDistance = new(10, 30, 80);

    /// <summary>The share of a sample's instances that each level draws.</summary>
    [Stored]
    private Vector3 m_LODPercentage = new(1, 0.7f, 0.4f);

    /// <summary>Over how many metres each level blends into the next.</summary>
    [Stored]
    private Vector3 m_LODBlend = new(5, 5, 5);

    [Stored]
    private RenderMode m_RenderMode;

    /// <summary>The render layer of the draws.</summary>
    [Stored]
    private int m_InstancedLayer;

    /// <summary>The kinds of grass. A position in this list is what every "layer" means.</summary>
    [Stored]
    internal List<FoliagePrototype> m_DetailPrototypes = [];

    /// <summary>The graph of generator mode.</summary>
    [Stored]
    internal GeneratorsAsset? m_Gens;

    /// <summary>The field's tile in the larger world.</summary>
    internal short m_World_X,
        m_World_Z;

    private readonly ThreadJob m_ThreadJob = new();
    private volatile bool m_IsActive;
    private volatile bool IsPlaying;

    public VazazavEdova()
    {
        (m_FoliageData, Densities, Terrain) = (new FoliageData(this), new DensityGrid(this), new TerrainSampler(this));
        (Window, Instances) = (new PatchWindow(this), new InstanceGenerator(this));
    }

    /// <summary>
    /// Guards the window, the densities, the loaded blocks and the prototypes, which all reach into one another. The
    /// worker holds it for one step at a time; the main thread takes it to edit or to ask, never in a steady frame.
    /// </summary>
    internal Lock Gate { get; } = new();
    internal FoliageData m_FoliageData { get; }
    internal DensityGrid Densities { get; }
    internal TerrainSampler Terrain { get; }
    internal PatchWindow Window { get; }
    internal InstanceGenerator Instances { get; }

    void ICheckedContent.CheckContent()
    {
        if (!m_IsPrefab)
            return;
        lock (Gate)
            m_FoliageData.CheckEveryBlock();
    }

    /// <summary>Patches along the field.</summary>
    public int m_PatchCount { get; private set; }

    /// <summary>The width of a patch in metres.</summary>
    public float PatchSize => m_FoliageSize.X / Math.Max(m_PatchCount, 1);

    public bool IsAvtive => m_IsActive && IsPlaying;
    public bool IsThreadCalculate => IsPlaying && DeviceInfo.ProcessorCount > 1;
    public bool IsPrefab => m_IsPrefab;

    public int PatchSamples
    {
        get => m_PatchSamples;
        set => SetBaseInfo(ref m_PatchSamples, value, value != m_PatchSamples);
    }

    public int Resolution
    {
        get => m_Resolution;
        set => SetBaseInfo(ref m_Resolution, value, value != m_Resolution);
    }

    public Vector3 FoliageSize
    {
        get => m_FoliageSize;
        set => SetBaseInfo(ref m_FoliageSize, value, !value.Approximately(m_FoliageSize));
    }

    public Vector2 FoliageOffset
    {
        get => m_FoliageOffset;
        set => SetBaseInfo(ref m_FoliageOffset, value, !new Vector3(value - m_FoliageOffset, 0).Approximately(default));
    }

    public Vector2 WorldOffset
    {
        get => m_WorldOffset;
        set
        {
            m_WorldOffset = value;
            GrassShaderInputs.SetWorldInfo(this);
        }
    }

    public Vector3 LODDistance
    {
        get => m_LODDistance;
        set
        {
            bool reachChanged = value.Z != m_LODDistance.Z;
            if (SetLevelValue(ref m_LODDistance, value))
                Window.OnDistancesChanged(reachChanged);
        }
    }

    public Vector3 LODPercentage
    {
        get => m_LODPercentage;
        set
        {
            if (SetLevelValue(ref m_LODPercentage, value))
                Window.Regenerate();
        }
    }

    public Vector3 LODBlend
    {
        get => m_LODBlend;
        set => SetLevelValue(ref m_LODBlend, value);
    }

    public RenderMode RenderMode
    {
        get => m_RenderMode;
        set
        {
            if (value == m_RenderMode)
                return;
            lock (Gate)
            {
                m_RenderMode = value;
                RefreshPrototypes();
                Window.Regenerate();
            }
        }
    }

    public int GrassLayer
    {
        get => m_InstancedLayer;
        set
        {
            if (value == m_InstancedLayer)
                return;
            m_InstancedLayer = value;
            foreach (BatchBase batch in RenderSystem.Instance.GetRenderBatch().Where(batch => batch.IsGrass))
                batch.m_InstancedLayer = value;
        }
    }

    public float GetViewDistance() => m_LODDistance.Z;

    public int GetPrototypesCount() => m_DetailPrototypes.Count;

    public bool IsValid(int layer) => GetPrototype(layer) is { IsValid: true };

    public int GetLayerMaxUnit(int layer) => GetPrototype(layer)?.m_Layer?.m_PerUnitNum ?? 0;

    /// <summary>Whether every prototype can be drawn at every level.</summary>
    public bool CheckFoliageAsset() =>
        m_DetailPrototypes.All(prototype => Enumerable.Range(0, FoliagePrototype.LevelCount).All(prototype.IsIsValid));

    /// <summary>The coarsest level that draws the instance at this fraction of its sample's; −1 when none does.</summary>
    public int GetLOD(float fraction) =>
        fraction <= m_LODPercentage.Z ? 2
        : fraction <= m_LODPercentage.Y ? 1
        : fraction <= m_LODPercentage.X ? 0
        : -1;

    /// <summary>The height of the ground that the grass stands on, at a world position.</summary>
    public float GroundHeight(Vector3 position, int tier = 0)
    {
        Vector2 fraction = FractionOf(position.XZ);
        lock (Gate)
            return Terrain.GetInterpolatedHeight(tier, fraction.X, fraction.Y);
    }

    /// <summary>Writes a rectangle of instance counts, row by row along z.</summary>
    public void PaintLayer(int xBase, int yBase, int totalWidth, int totalHeight, int layer, byte[] counts)
    {
        if (layer >= 0)
            Densities.SetLayer(xBase, yBase, totalWidth, totalHeight, layer, counts);
    }

    /// <summary>Reads a rectangle of instance counts; null for a field without patches.</summary>
    public byte[]? GetLayer(int xBase, int yBase, int totalWidth, int totalHeight, int layer) =>
        Densities.GetLayer(xBase, yBase, totalWidth, totalHeight, layer);

    /// <summary>What grows at a world position.</summary>
    public List<FoliageInfo> GetFoliageInfo(Vector3 position) => Densities.GetFoliageInfo(position);

    /// <summary>Takes effect when the field is next enabled.</summary>
    public void SetLoadPath(string path) => m_LoadPath = path;

    /// <summary>Sets the grid without rebuilding anything.</summary>
    public void SetResolution(int patchCount, int patchSamples) =>
        (m_PatchCount, m_PatchSamples) = (patchCount, patchSamples);

    public string GetFoliageDataName()
    {
        if (m_GuidName.Length == 0)
            m_GuidName = Guid.NewGuid().ToString();
        return $"foliagedata_{m_GuidName}.bytes";
    }

    /// <summary>Switches the object off and on, which builds everything afresh.</summary>
    public void ResetActive()
    {
        Owner.Active = false;
        Owner.Active = true;
    }

    internal FoliagePrototype? GetPrototype(int layer) =>
        (uint)layer < m_DetailPrototypes.Count ? m_DetailPrototypes[layer] : null;

    internal Vector2 FractionOf(Vector2 worldXZ) => (worldXZ - m_FoliageOffset) / m_FoliageSize.XZ;

    internal Vector3 PointAt(Vector2 fraction, float height) =>
        new(m_FoliageOffset.X + fraction.X * m_FoliageSize.X, height, m_FoliageOffset.Y + fraction.Y * m_FoliageSize.Z);

    internal void SetPrototypes(IEnumerable<FoliagePrototype> prototypes)
    {
        lock (Gate)
        {
            m_DetailPrototypes.ForEach(prototype => prototype.Dispose());
            m_DetailPrototypes = [.. prototypes];
            RefreshPrototypes();
            Densities.AllPatchEdited();
        }
    }

    protected override void OnEnabled()
    {
        VazazavEdovaManager.Instance.AddVazazavEdova(this);
        if (!GlobalDefine.SupportsInstancing)
            m_RenderMode = RenderMode.CombinedMesh;
        lock (Gate)
        {
            Initialize();
            (IsPlaying, m_IsActive) = (true, true);
        }

        InstancedTick.Init();
        (m_ThreadJob.Calculate, m_ThreadJob.m_TickType) = (Window.UpdateVisiblePatchAsync, TickType.loop);
        ThreadWorkerManager.AddThreadJob(m_ThreadJob);
        FrameLoop.Add(FramePhase.BeforeRender, Window.FollowCamera, InstancedTick.FrameOrder - 1);
    }

    protected override void OnDisabled()
    {
        FrameLoop.Remove(FramePhase.BeforeRender, Window.FollowCamera);
        ThreadWorkerManager.RemoveJob(m_ThreadJob);
        lock (Gate)
        {
            m_IsActive = false;
            Window.ClearVisibleEntityList();
            Densities.InitFoliagePatch(0);
            m_FoliageData.Destory();
        }
        VazazavEdovaManager.Instance.RemoveVazazavEdova(this);
    }

    protected override void OnDestroyed()
    {
        ThreadWorkerManager.DropJob(m_ThreadJob);
        SetPrototypes([]);
    }

    protected override void OnQuit() => (IsPlaying, m_IsActive) = (false, false);

    private void Initialize()
    {
        if (m_IsPrefab)
            m_FoliageData.OpenDataFile();
        OnBaseInfoChange();
    }

    /// <summary>Lays the patches out anew and fills them again from their source.</summary>
    private void OnBaseInfoChange()
    {
        m_PatchCount = m_PatchSamples > 0 ? Math.Max(m_Resolution / m_PatchSamples, 0) : 0;
        Window.ClearVisibleEntityList();
        Densities.InitFoliagePatch(m_PatchCount);
        if (m_IsPrefab)
        {
            m_FoliageData.RestartStreaming();
            RefreshPrototypes();
        }
        else
        {
            this.ClearResults(
                this.GetGenerator()
                    ?? throw new InvalidOperationException($"Grass field {Name} has no generator graph.")
            );
            this.Generate(null);
        }
        GrassShaderInputs.SetLODParam(this);
        GrassShaderInputs.SetWorldInfo(this);
    }

    private void RefreshPrototypes() => m_DetailPrototypes.ForEach(prototype => prototype.Refresh());

    private void SetBaseInfo<T>(ref T member, T value, bool differs)
    {
        lock (Gate)
        {
            member = value;
            if (differs && m_IsActive)
                OnBaseInfoChange();
        }
    }

    private bool SetLevelValue(ref Vector3 member, Vector3 value)
    {
        bool differs = !value.Approximately(member);
        lock (Gate)
            member = value;
        if (differs)
            GrassShaderInputs.SetLODParam(this);
        return differs;
    }

    /// <summary>A kind of grass at some place, and how full the place is of it, from 0 to 1.</summary>
    public readonly record struct FoliageInfo(Template? mGrassPrefab, float m_Weight);
}
