namespace Corvane;

/// <summary>Moves every material below its object along the render queues, once, to tune the order of a model's parts.</summary>
public sealed class CustomMaterialAddRenderQueueOffsetSetting : Component
{
    /// <summary>Added to each material's render queue.</summary>
    public int addRenderQueueOffset = 1;

    protected override void OnStart() =>
        ChildMaterials.ForEach(Owner, addRenderQueueOffset, static (material, offset) => material.Queue += offset);
}
