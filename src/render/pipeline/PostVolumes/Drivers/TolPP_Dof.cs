using Vanta.Graphics;

namespace Corvane;

/// <summary>Pulls focus: copies a focal length that clips animate into the depth of field of a volume.</summary>
public sealed class TolPP_Dof : Component
{
    /// <summary>The volume whose depth of field is driven.</summary>
    public Volume? volume;

    /// <summary>Found when the driver starts.</summary>
    public DepthOfField? depthoffield;

    /// <summary>In millimetres.</summary>
    public float _focallength;

    protected override void OnStart() => depthoffield = volume.OrNull()?.Profile.Get<DepthOfField>();

    protected override void OnLateUpdate()
    {
        if (depthoffield is not null)
            depthoffield.FocalLength.value = _focallength;
    }
}
