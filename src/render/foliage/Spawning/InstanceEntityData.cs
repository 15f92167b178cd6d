namespace Tolvara.Render.Foliage;

/// <summary>A flat list of placements that refer to their templates by index, for tools. It makes no entities.</summary>
public sealed class InstanceEntityData : DataAsset
{
    public List<Template?> m_PrefabList = [];
    public List<EntityData> m_EntityList = [];

    /// <summary>The world's size along x and z.</summary>
    public Vector2 m_WorldSize = new(1024, 1024);

    public void TreeInstance(int nIndex, Vector3 position, Vector3 scale, Vector3 rotation) =>
        m_EntityList.Add(
            new EntityData
            {
                m_PrefabIndex = nIndex,
                m_Position = position,
                m_Scale = scale,
                m_Rotation = rotation,
            }
        );
}

/// <summary>One placement of an <see cref="InstanceEntityData"/>.</summary>
public sealed class EntityData
{
    public int m_PrefabIndex;
    public Vector3 m_Position;
    public Vector3 m_Scale;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 m_Rotation;
    public byte[]? m_LightmapIndexs;
    public Vector4[]? lightmapScaleOffsets;
}
