/*
 * Adds a fade vector for each instance to the matrices and lightmap values of the base builder,
 * under the same slot numbers. When the base Update finds a change, ApplyImpl sends the fades to
 * the shared property block for an instanced draw, or to the slot materials for plain draws.
 */
namespace Tolvara.Render.Foliage;

/// <summary>The builder of entities with levels, which adds their cross-fades.</summary>
internal sealed class InstancedData_LOD : InstancedData
{
    /// <summary>On only while something fades: a shader that may discard loses its early depth test.</summary>
    private static readonly PropertyId s_crossFade = "LOD_CROSSFADE";

    public readonly DynamicArray<Vector4> m_FadeParam = new(FirstCapacity, RenderBatch.MaxInstances);

    public bool IsFading(int index) => index < m_FadeParam.Count && m_FadeParam[index].Z != 0;

    protected override void InitImpl()
    {
        base.InitImpl();
        m_FadeParam.Init();
    }

    protected override void DestroyImpl()
    {
        base.DestroyImpl();
        m_FadeParam.Clear();
    }

    protected override void ApplyImpl(RenderBatch batch)
    {
        // Must come first: it clears the block, which would wipe fades set earlier, and for plain
        // draws it fills the material slots written below.
        base.ApplyImpl(batch);
        if (batch.IsInstanced)
            ApplyToBlock();
        else
            ApplyToMaterials(batch.m_UnInstancingMatArray!.material);
    }

    protected override void FillImpl(RenderData data, int index)
    {
        base.FillImpl(data, index);
        m_FadeParam.Fill(((RenderData_LOD)data).m_FadeParam, index);
    }

    protected override void RemoveImpl(RenderData data)
    {
        base.RemoveImpl(data);
        m_FadeParam.Remove(data.m_Index);
    }

    private void ApplyToBlock()
    {
        m_PropertyBlock.SetVectors(GlobalDefine._FadeTime, m_FadeParam.Items);
        // A single nonzero vector turns the keyword on for the whole instanced draw.
        m_PropertyBlock.Keywords.Set(s_crossFade, m_FadeParam.Items.ContainsAnyExcept(Vector4.Zero));
    }

    private void ApplyToMaterials(Material?[] materials)
    {
        for (int i = 0; i < m_FadeParam.Count; i++)
        {
            materials[i]!.SetVector(GlobalDefine._FadeTime, m_FadeParam[i]);
            // Instances that do not fade share one copy and all turn the keyword off there; a
            // fading one has a spare to itself.
            materials[i]!.Keywords.Set(s_crossFade, IsFading(i));
        }
    }
}
