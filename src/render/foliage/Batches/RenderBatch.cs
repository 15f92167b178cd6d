/*
 * Holds up to 1023 render data and, slot for slot, their values in a builder taken from
 * InstancedDataFactory. The type must be set before Init, which picks the builder by it, and Init
 * must run before anything is added. Adding, removing and updating only write to the arrays and
 * mark them; Draw then has the builder push its changes and queues either one instanced draw or
 * one draw per instance. Clear gives the builder and materials back, so the batch needs Init again
 * before reuse.
 */
namespace Tolvara.Render.Foliage;

/// <summary>Instances with matrices: one instanced draw, or a plain draw each while there are only a few.</summary>
internal sealed class RenderBatch : BatchBase
{
    public const int MaxInstances = 1023;

    /// <summary>The materials of the plain draws; taken when first needed.</summary>
    public UnInstancingMaterial? m_UnInstancingMatArray;

    private readonly List<RenderData> m_RenderDataList = [];
    private InstancedData m_InstancedData = null!;
    /// <summary>
    /// World box of all the instances, computed and used by the instanced draw only.
    /// </summary>
    private Bounds _bounds;

    /// <summary>
    /// The builder's ApplyImpl reads this too, so the values it prepares match the kind of draw
    /// that Draw chooses.
    /// </summary>
    public bool IsInstanced => m_InstanceCount > GlobalDefine.InstancedCombine;

    private int m_InstanceCount => m_RenderDataList.Count;

    public override void Init() =>
        m_InstancedData =
            InstancedDataFactory.CreateInstancedData(m_Type)
            ?? throw new InvalidOperationException($"{m_Type.Name} cannot be drawn by a {nameof(RenderBatch)}.");

    public override void AddInstanceData(RenderData data)
    {
        // RenderSystem passes over full batches and opens another with the same key, so this stops
        // only a caller that has not checked.
        if (FullUtilization())
            throw new InvalidOperationException("RenderBatch.AddInstanceData More than 1023!");
        data.m_Index = (short)m_InstanceCount;
        m_RenderDataList.Add(data);
        m_InstancedData.Fill(data, data.m_Index);
        m_IsDirty = true;
    }

    public override int RemoveInstanceData(RenderData data)
    {
        // Goes first, because the builder finds the slot through data.m_Index, which is
        // overwritten below.
        m_InstancedData.Remove(data);
        RenderData last = m_RenderDataList[^1];
        m_RenderDataList[data.m_Index] = last;
        // With five instances, removing slot 1 moves the one in slot 4 to slot 1 and leaves four.
        // If the data is itself the last, this changes nothing, and the −1 set afterwards still
        // stands.
        last.m_Index = data.m_Index;
        m_RenderDataList.RemoveAt(m_InstanceCount - 1);
        data.m_Index = -1;
        m_IsDirty = true;
        return m_InstanceCount;
    }

    /// <summary>
    /// Leaves the box as it was; the SetDirty that RenderSystem calls next has it computed again.
    /// </summary>
    public override void UpdateInstanceData(RenderData data) => m_InstancedData.Fill(data, data.m_Index);

    public override void SetDirty()
    {
        base.SetDirty();
        m_InstancedData.SetDirty();
    }

    public override int GetInstanceCount() => m_InstanceCount;

    public override bool FullUtilization() => m_InstanceCount >= MaxInstances;

    public override void Clear(bool resetData)
    {
        if (resetData)
            m_RenderDataList.ForEach(static data => (data.m_RenderBatch, data.m_Index) = (null, -1));
        m_RenderDataList.Clear();
        InstancedDataFactory.Recycle(m_Type, m_InstancedData);
        if (m_UnInstancingMatArray is { } materials)
        {
            materials.Clear();
            DataStructPool<UnInstancingMaterial>.Instance.Recycle(materials);
        }
        (m_InstancedData, m_UnInstancingMatArray, m_IsDirty) = (null!, null, true);
    }

    public override void Recycle() => DataStructPool<RenderBatch>.Instance.Recycle(this);

    public override void Draw(Camera? camera)
    {
        if (IsInstanced)
            DrawInstanced(camera);
        else if (m_InstanceCount > 0)
            DrawOneByOne(camera);
    }

    private void DrawInstanced(Camera? camera)
    {
        m_InstancedData.Update(this);
        ReadOnlySpan<Matrix4> matrices = m_InstancedData.m_Matrix.Items;
        if (m_IsDirty)
        {
            // Starts from the first instance's box, so that nothing of the previous box remains.
            _bounds = m_Mesh.Bounds.Transformed(matrices[0]);
            foreach (ref readonly Matrix4 matrix in matrices)
                _bounds.Include(m_Mesh.Bounds.Transformed(matrix));
            // Plain draws leave the flag set, so changes made meanwhile still refresh the box once
            // the batch is instanced.
            m_IsDirty = false;
        }
        FrameDraws.AddInstanced(Describe(m_Material, m_InstancedData.m_PropertyBlock, camera), matrices, _bounds);
    }

    private void DrawOneByOne(Camera? camera)
    {
        m_UnInstancingMatArray ??= DataStructPool<UnInstancingMaterial>.Instance.Allocation();
        // The shared copies are destroyed whenever the entity system is cleared.
        if (!m_UnInstancingMatArray.CanDraw(m_Material, m_InstanceCount))
        {
            // Plain draws happen only up to this count, so the slots suffice until the batch
            // becomes instanced.
            m_UnInstancingMatArray.Init(m_Material, GlobalDefine.InstancedCombine);
            // The new slots are empty, and Update would skip filling them if no instance had
            // changed.
            m_InstancedData.SetDirty();
        }
        m_InstancedData.Update(this);
        for (int i = 0; i < m_InstanceCount; i++)
        {
            QueuedDraw draw = Describe(m_UnInstancingMatArray.material[i]!, m_InstancedData.PropertiesOf(i), camera);
            FrameDraws.Add(draw, m_InstancedData.m_Matrix[i]);
        }
    }
}
