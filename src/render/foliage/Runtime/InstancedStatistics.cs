/*
 * Keeps a list of records, one for each batch reported, for debugging tools to read.
 * ResetStatisics must come before a new round of reports: it rewinds the shared index and drops
 * the batch references, and each call to Statisics then fills the next record. Records are reused
 * from round to round, so one with a null batch has not been filled in this round and its other
 * values are old.
 */
namespace Tolvara.Render.Foliage;

/// <summary>Collects what the batches draw, for debugging tools.</summary>
internal sealed class InstancedStatistics : Component
{
    /// <summary>Seconds between two refreshes of a tool's view.</summary>
    private const float updateTime = 3;

    public static bool Statis,
        StatisGrass,
        StatisTree;

    public static readonly List<StatisInfo> m_StatisticsList = [];

    private static readonly Dictionary<Mesh, (string Name, int Triangles)> m_AssetInfo = [];
    private static int m_Index;
    private static float elapseime;

    public Action? EditorUpdater;

    public static void ResetStatisics()
    {
        m_Index = 0;
        m_StatisticsList.ForEach(info => info.batch = null);
    }

    /// <summary>Describes a batch in the next record of the list.</summary>
    public static void Statisics(BatchBase batch)
    {
        // The list grows only when the index has reached its end: with 3 records and an index of
        // 3, a fourth is added and then filled.
        if (m_Index == m_StatisticsList.Count)
            m_StatisticsList.Add(new StatisInfo());
        StatisInfo info = m_StatisticsList[m_Index++];
        (info.name, info.triangles) = GetAssetInfo(batch.m_Mesh, realTriangles: batch.IsGrass);
        info.type = batch.IsGrass ? 0 : 1;
        (info.toggle, info.batch, info.count) = (batch.m_Enable, batch, batch.GetInstanceCount());
    }

    public static (string Name, int Triangles) GetAssetInfo(Mesh mesh, bool realTriangles)
    {
        if (m_AssetInfo.TryGetValue(mesh, out var known))
            return known;
        int indices = Enumerable.Range(0, mesh.SubMeshCount).Sum(part => mesh.GetSubMesh(part).IndexCount);
        // Three indices make a triangle, so submeshes with 24 and 12 indices give 12. Without
        // realTriangles the count is a flat 1.
        return m_AssetInfo[mesh] = (mesh.Name, realTriangles ? indices / 3 : 1);
    }

    public void CallEditorUpdater() => EditorUpdater?.Invoke();

    protected override void OnUpdate()
    {
        elapseime += Clock.Delta;
        if (elapseime >= updateTime)
            elapseime = 0;
    }

    [OnEngineStop]
    private static void Reset()
    {
        m_StatisticsList.Clear();
        // Static state can outlast a run, and these keys would keep its meshes referenced.
        m_AssetInfo.Clear();
        (m_Index, elapseime, Statis, StatisGrass, StatisTree) = (0, 0, false, false, false);
    }

    /// <summary>One batch, as a tool lists it.</summary>
    internal sealed class StatisInfo
    {
        public string name = "";
        public int triangles;
        public int count;

        /// <summary>0 for grass, 1 for entities.</summary>
        public int type;
        public bool toggle;
        public BatchBase? batch;
    }
}
