namespace Corvane;

/// <summary>Chooses reflection probes by index: for terrain from a grid, and for static renderers by their bounds.</summary>
public sealed class ReflectionProbeManager
{
    public const int ROW_NUM = 50;
    public const int COLUMN_NUM = 50;
    public const string SpecCubeIndexName = "_SpecCubeIndex";

    private static readonly PropertyId SpecCubeIndexID = SpecCubeIndexName;
    private static readonly PropertyId s_hdrDecodeValues = "vanta_SpecCube_HDR";
    private static readonly PropertyId s_keyword = "INDEXED_PROBE";
    private static ReflectionProbeManager? s_Instance;

    /// <summary>While false, renderers are given no probe.</summary>
    public bool enableCubeMap = true;

    private ReflectionProbe?[]? probesInScene;

    private ReflectionProbeManager() { }

    public static ReflectionProbeManager Instance => s_Instance ??= new ReflectionProbeManager();

    /// <summary>Held for scripts.</summary>
    public Texture? dayCubemapArray { get; set; }

    /// <inheritdoc cref="dayCubemapArray"/>
    public Texture? nightCubemapArray { get; set; }

    public TerrainCellInfo? terrainCellInfo { get; set; }

    /// <summary>Lays a grid over a terrain's world bounds, and finds each cell's probe.</summary>
    public void CaculateTerrainCellsInfo(Bounds bounds, TerrainCellInfo terrainCellInfo, ReflectionProbe[] probes)
    {
        terrainCellInfo.offset = bounds.Min.XZ;
        terrainCellInfo.sideLength = bounds.Size.XZ / new Vector2(COLUMN_NUM, ROW_NUM);
        terrainCellInfo.columnNum = COLUMN_NUM;
        if (terrainCellInfo.specCubeIndexes is not { Length: ROW_NUM * COLUMN_NUM })
            terrainCellInfo.specCubeIndexes = new byte[ROW_NUM * COLUMN_NUM];
        CaculateCellsBelongWhichProbe(terrainCellInfo, probes);
    }

    /// <exception cref="ArgumentOutOfRangeException">There are more probes than a byte can count.</exception>
    public void CaculateCellsBelongWhichProbe(TerrainCellInfo terrainCellInfo, ReflectionProbe[] probes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(probes.Length, byte.MaxValue);
        Bounds[] boxes = [.. probes.Select(probe => probe.Bounds)];
        Vector2 side = terrainCellInfo.sideLength;
        byte[] cells = terrainCellInfo.specCubeIndexes ?? [];
        for (int i = 0; i < cells.Length; i++)
        {
            (int row, int column) = Math.DivRem(i, terrainCellInfo.columnNum);
            Vector2 center = terrainCellInfo.offset + side * new Vector2(column + 0.5f, row + 0.5f);
            var cell = new Bounds(new Vector3(center.X, 0, center.Y), new Vector3(side.X, 0, side.Y));
            cells[i] = (byte)WidestOverlap(cell, boxes);
        }
    }

    /// <summary>The probe of the cell under a position: −1 outside the grid, and 0 without one.</summary>
    public int GetCubemapIndex(Vector3 position)
    {
        if (terrainCellInfo is not { specCubeIndexes: { } cells } grid)
            return 0;
        Vector2 place = (position.XZ - grid.offset) / grid.sideLength;
        if (!(place.X >= 0 && place.X < grid.columnNum && place.Y >= 0 && place.Y < cells.Length))
            return -1;
        int index = (int)place.X + (int)place.Y * grid.columnNum;
        return index < cells.Length ? cells[index] : -1;
    }

    /// <summary>Makes renderers reflect one of the scene's probes. It replaces their other per-renderer values; a character stays one.</summary>
    public void SetRenderersCubemapIndex(Renderer?[] renderers, int cubemapIndex)
    {
        int index = enableCubeMap ? cubemapIndex : -1;
        foreach (Renderer renderer in renderers.Where(renderer => renderer.IsAlive()).OfType<Renderer>())
        {
            bool isRole = renderer.Properties.Keywords.IsEnabled(RoleLighting.Keyword);
            renderer.Properties.Clear();
            renderer.Properties.Keywords.Set(RoleLighting.Keyword, isRole);
            renderer.Properties.SetFloat(SpecCubeIndexID, index);
            renderer.Properties.Keywords.Enable(s_keyword);
            renderer.ReflectionProbe = probesInScene?.ElementAtOrDefault(index);
        }
    }

    /// <summary>A probe for each renderer, counted among all loaded probes; their number stands for none. Null without probes.</summary>
    public int[]? GetStaticRenderersCubemapIndexes(Renderer[] renderers)
    {
        List<ReflectionProbe> probes = SceneSearch.All<ReflectionProbe>(includeInactive: true);
        return probes.Count == 0
            ? null
            : [.. renderers.Select(renderer => ProbeWeighting.Choose(probes, renderer.Bounds))];
    }

    /// <inheritdoc cref="ProbeWeighting.Weigh"/>
    public void CalculateWeight(List<WeightedProbe> probes, List<Bounds> boxes, Bounds meshBounds) =>
        ProbeWeighting.Weigh(probes, boxes, meshBounds);

    /// <summary>Whether two boxes meet when seen from above, and over what area.</summary>
    public static bool CheckBoundIntersectedWithoutYAxis(Bounds cell, Bounds probe, out float area)
    {
        Vector2 size = Vector2.Min(cell.Max.XZ, probe.Max.XZ) - Vector2.Max(cell.Min.XZ, probe.Min.XZ);
        bool meet = size is { X: >= 0, Y: >= 0 };
        area = meet ? size.X * size.Y : 0;
        return meet;
    }

    public static bool CheckBoundIntersected(Bounds box, Bounds other, out Bounds intersection)
    {
        bool meet = box.Intersects(other);
        intersection = meet
            ? Bounds.FromMinMax(Vector3.Max(box.Min, other.Min), Vector3.Min(box.Max, other.Max))
            : default;
        return meet;
    }

    /// <summary>Whether <paramref name="inner"/> lies inside without touching a side.</summary>
    public static bool CheckBoundContained(Bounds box, Bounds inner) =>
        Vector3.GreaterThanAll(inner.Min, box.Min) && Vector3.LessThanAll(inner.Max, box.Max);

    public void SetTerrainCellInfo(TerrainCellInfo? info) => terrainCellInfo = info;

    /// <summary>The probes that indices count in.</summary>
    public void SetProbesInScene(ReflectionProbe?[]? probes) => probesInScene = probes;

    public void SetProbesActive(ReflectionProbe?[]? probes, bool active)
    {
        foreach (ReflectionProbe? probe in probes ?? [])
            probe.OrNull()?.Owner.Active = active;
    }

    /// <summary>Publishes a vector for each probe, whose x scales its picture.</summary>
    public void SetProbesHDR(Vector4[]? values)
    {
        if (values is [_, ..])
            Shader.Globals.SetVectors(s_hdrDecodeValues, values);
    }

    public bool IsSupportsCubemapArray() => false;

    public void SetCubmapArrays(Texture? day, Texture? night) =>
        Log.Error("It's not supports CubemapArray Textures, don't call this function!");

    /// <summary>Does nothing: the scripts set each scene's probes and grid.</summary>
    public void OnSceneLoaded() { }

    public void OnSceneExit() =>
        (probesInScene, dayCubemapArray, nightCubemapArray, terrainCellInfo) = (null, null, null, null);

    private static int WidestOverlap(Bounds cell, Bounds[] boxes)
    {
        (int best, float bestArea) = (boxes.Length, 0);
        for (int i = 0; i < boxes.Length; i++)
        {
            if (CheckBoundIntersectedWithoutYAxis(cell, boxes[i], out float area) && area > bestArea)
                (best, bestArea) = (i, area);
        }
        return best;
    }

    [OnEngineStop]
    private static void Forget() => s_Instance = null;
}
