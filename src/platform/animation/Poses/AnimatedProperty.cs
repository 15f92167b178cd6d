/*
 * Presents a scene value as a reader and a writer of four numbers, so that poses can blend
 * positions, rotations, switches and blend shapes alike. The factories here cover transforms, the
 * active flag and blend shapes, while MemberAccess builds properties from member names. PoseTarget
 * keys its slots by Owner and Name, so separate records for the same value share one slot.
 */
namespace Vanta.Animation;

/// <summary>One value of one object, seen as up to four numbers.</summary>
internal sealed record AnimatedProperty(EngineObject Owner, string Name, Func<Vector4> Read, Action<Vector4> Write)
{
    public bool IsRotation { get; init; }

    /// <summary>A switch, count or choice: it jumps from key to key.</summary>
    public bool IsDiscrete { get; init; }

    public static AnimatedProperty Position(Transform target) =>
        new(
            target,
            nameof(target.LocalPosition),
            () => target.LocalPosition.AsVector4(),
            value => target.LocalPosition = value.AsVector3()
        );

    public static AnimatedProperty Scale(Transform target) =>
        new(
            target,
            nameof(target.LocalScale),
            () => target.LocalScale.AsVector4(),
            value => target.LocalScale = value.AsVector3()
        );

    /// <summary>
    /// The writer normalizes because a weighted sum of quaternions seldom has unit length.
    /// </summary>
    public static AnimatedProperty Rotation(Transform target) =>
        new(
            target,
            nameof(target.LocalRotation),
            () => target.LocalRotation.AsVector4(),
            value => target.LocalRotation = Quaternion.Normalize(value.AsQuaternion())
        )
        {
            IsRotation = true,
        };

    public static AnimatedProperty Active(SceneObject target) =>
        new(
            target,
            nameof(target.Active),
            () => new Vector4(target.Active ? 1 : 0),
            value => target.Active = value.X >= 0.5f
        )
        {
            IsDiscrete = true,
        };

    /// <summary>
    /// A missing renderer, mesh or shape gives null, which BoundClip treats as an unmatched
    /// channel. The index is looked up once and captured, so it belongs to the mesh present at
    /// binding.
    /// </summary>
    public static AnimatedProperty? BlendShape(SkinnedMeshRenderer? renderer, string name)
    {
        int index = renderer?.Mesh?.FindBlendShape(name) ?? -1;
        return renderer is null || index < 0
            ? null
            : new(
                renderer,
                name,
                () => new Vector4(renderer.GetBlendShapeWeight(index)),
                value => renderer.SetBlendShapeWeight(index, value.X)
            );
    }
}
