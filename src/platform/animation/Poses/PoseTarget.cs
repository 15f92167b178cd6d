namespace Vanta.Animation;

/// <summary>The properties below one root that clips have asked for, each with a slot in the poses made for it.</summary>
internal sealed class PoseTarget(Transform root)
{
    private readonly List<Slot> _slots = [];
    private readonly Dictionary<(EngineObject, string), int> _indices = [];
    private readonly Dictionary<AnimationClip, BoundClip> _clips = [];

    public Transform Root => root;

    public BoundClip Bind(AnimationClip clip)
    {
        if (!_clips.TryGetValue(clip, out BoundClip? bound))
            _clips[clip] = bound = new BoundClip(clip, this);
        return bound;
    }

    /// <summary>Looks every path up again when its clip next plays.</summary>
    public void ForgetClips() => _clips.Clear();

    public int SlotOf(AnimatedProperty property)
    {
        if (_indices.TryAdd((property.Owner, property.Name), _slots.Count))
            _slots.Add(new Slot(property));
        return _indices[(property.Owner, property.Name)];
    }

    /// <summary>What a slot would be set to: weight that the value lacks goes to the rest value.</summary>
    public Vector4 Resolve(int slot, PoseValue value) => Resolve(value, _slots[slot].Baseline());

    /// <summary>Sets every driven property. One that is no longer driven goes back to rest, once, and is then left alone.</summary>
    public void Write(Pose pose)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            (Slot slot, PoseValue value) = (_slots[i], pose[i]);
            if ((value.Weight == Vector4.Zero && slot.Driven == Vector4.Zero) || slot.Property.Owner.IsMissing())
                continue;
            slot.Rest = slot.Baseline();
            slot.Driven = Vector4.GreaterThan(value.Weight, Vector4.Zero) & Vector4.One;
            slot.Property.Write(Resolve(value, slot.Rest));
        }
    }

    private static Vector4 Resolve(PoseValue value, Vector4 rest) =>
        value.Over(PoseValue.Full(rest, value.IsRotation)).Sum;

    private sealed class Slot(AnimatedProperty property)
    {
        public AnimatedProperty Property => property;

        /// <summary>The value that each lane had before it was first driven.</summary>
        public Vector4 Rest { get; set; }

        /// <summary>1 in the lanes that the last pose wrote, else 0.</summary>
        public Vector4 Driven { get; set; }

        public Vector4 Baseline() =>
            Driven == Vector4.One || property.Owner.IsMissing()
                ? Rest
                : Rest * Driven + property.Read() * (Vector4.One - Driven);
    }
}
