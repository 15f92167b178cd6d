/*
 * Resolves a clip's channels once, in the constructor, into bindings of a curve, a property and a
 * pose slot, so that Sample only has to evaluate curves and add the results to a pose. Nothing is
 * written to the scene here; PoseTarget.Write does that after blending. PoseTarget.Bind keeps one
 * instance per clip until ForgetClips, so objects added later are not found before then.
 */
namespace Vanta.Animation;

/// <summary>A clip whose channels have been looked up below one root. Channels for objects that are not there are left out.</summary>
internal sealed class BoundClip
{
    private const string EulerAngles = "LocalEulerAngles";

    private readonly List<Binding> _bindings = [];

    public BoundClip(AnimationClip clip, PoseTarget target)
    {
        ClipChannel? unmatched = null;
        // Root motion channels are skipped because ClipNode harvests that movement as steps
        // instead of posing it.
        foreach (ClipChannel channel in clip.Channels.Where(channel => !clip.IsRootMotion(channel)))
        {
            // Caught per channel, so one bad member name does not keep the rest of the clip from
            // binding.
            try
            {
                if (!TryBind(channel, target))
                    unmatched ??= channel;
            }
            catch (MissingMemberException exception)
            {
                Log.Exception(
                    new ContentException(clip.AssetPath ?? clip.Name, $"channel {channel}: {exception.Message}")
                );
            }
        }
        if (unmatched is not null)
            Log.Warning(
                $"Clip \"{clip.Name}\" finds nothing below \"{target.Root.Owner.Name}\" for channel {unmatched}."
            );
    }

    public void Sample(float time, float weight, Pose pose)
    {
        foreach (Binding binding in _bindings)
        {
            Vector4 value = binding.Curve.Evaluate(time, binding.Property.IsDiscrete);
            Vector4 lanes = binding.Lanes;
            // Single angles have no lane of their own in a quaternion, so undriven angles are
            // filled in from rest and all four lanes are then driven. With rest (10, 20, 30) and a
            // Y channel at 90, the rotation is built from (10, 90, 30).
            if (binding.RestAngles is Vector4 rest)
                (value, lanes) = (
                    Quaternion.Euler(Vector4.Lerp(rest, value, lanes).AsVector3()).AsVector4(),
                    Vector4.One
                );
            // Lanes at zero add no weight, which leaves them to other channels, lower outputs or
            // the rest value.
            pose.Add(binding.Slot, PoseValue.Full(value, binding.Property.IsRotation).Times(lanes * weight));
        }
    }

    private bool TryBind(ClipChannel channel, PoseTarget target)
    {
        Transform? transform = channel.Path.Length == 0 ? target.Root : target.Root.Find(channel.Path);
        (string name, Vector4 lanes) = SplitLane(channel.Property);
        if (transform is null || Find(transform, channel, name) is not AnimatedProperty property)
            return false;

        // Angles are interpolated as numbers, so a clip can spin past 180 degrees, and blended as rotations.
        Vector4? restAngles =
            property.IsRotation && name == EulerAngles ? transform.LocalRotation.EulerAngles.AsVector4() : null;
        _bindings.Add(new Binding(channel.Curve, property, target.SlotOf(property), lanes, restAngles));
        return true;
    }

    private static AnimatedProperty? Find(Transform transform, ClipChannel channel, string name)
    {
        if (channel.BlendShape.Length > 0)
            return AnimatedProperty.BlendShape(transform.Owner.Get<SkinnedMeshRenderer>(), channel.BlendShape);
        if (channel.Component is not ("" or nameof(Transform)))
        {
            Component? component = transform
                .Owner.GetAll<Component>()
                .FirstOrDefault(c => IsNamed(c.GetType(), channel.Component));
            return component is null ? null : MemberAccess.Bind(component, name);
        }

        return name switch
        {
            nameof(Transform.LocalPosition) => AnimatedProperty.Position(transform),
            nameof(Transform.LocalRotation) or EulerAngles => AnimatedProperty.Rotation(transform),
            nameof(Transform.LocalScale) => AnimatedProperty.Scale(transform),
            nameof(SceneObject.Active) => AnimatedProperty.Active(transform.Owner),
            _ => MemberAccess.Bind(transform, name),
        };
    }

    /// <summary>
    /// Climbs the base types, so a channel that names a base class also finds a derived component.
    /// </summary>
    private static bool IsNamed(Type? type, string name) =>
        type is not null && (type.Name == name || type.FullName == name || IsNamed(type.BaseType, name));

    private static (string Name, Vector4 Lanes) SplitLane(string property)
    {
        // "LocalPosition.Y" gives "LocalPosition" with lanes (0, 1, 0, 0). Colour letters share
        // the lanes: A is at index 7, and 7 % 4 = 3 is W. Without such a suffix the name stays
        // whole and all lanes are driven.
        int letter = property is [.., '.', char last] ? "XYZWRGBA".IndexOf(last) : -1;
        return letter < 0 ? (property, Vector4.One) : (property[..^2], Vector4.Zero.WithElement(letter % 4, 1));
    }

    private readonly record struct Binding(
        KeyCurve Curve,
        AnimatedProperty Property,
        int Slot,
        Vector4 Lanes,
        Vector4? RestAngles
    );
}
