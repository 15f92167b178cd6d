namespace Tolvara.Render.Foliage;

/// <summary>How a grass field is drawn.</summary>
public enum RenderMode
{
    /// <summary>Instances are packed into a data texture; each kind of grass is one draw.</summary>
    InstancedIndirect,

    /// <summary>Instances are baked into a mesh for each patch; for devices that cannot draw instances.</summary>
    CombinedMesh,
}
