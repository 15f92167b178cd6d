namespace Vanta.Animation;

/// <summary>
/// A weighted sum of values for the slots of one <see cref="PoseTarget"/>. Weights are kept for each lane, so a clip
/// that drives only a colour's alpha leaves the rest of the colour alone.
/// </summary>
internal sealed class Pose
{
    private PoseValue[] _slots = [];

    public PoseValue this[int slot] => slot < _slots.Length ? _slots[slot] : default;

    public void Clear() => Array.Clear(_slots);

    public void Add(int slot, PoseValue value) => At(slot) = this[slot].Plus(value);

    public void Set(int slot, PoseValue value) => At(slot) = value;

    public void Add(Pose other, float weight)
    {
        for (int i = other._slots.Length - 1; i >= 0; i--)
            Add(i, other._slots[i].Times(new Vector4(weight)));
    }

    /// <summary>Lays another pose on top: this one shows through wherever that has less than full weight.</summary>
    public void Cover(Pose top)
    {
        for (int i = top._slots.Length - 1; i >= 0; i--)
            At(i) = top._slots[i].Over(this[i]);
    }

    private ref PoseValue At(int slot)
    {
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, slot + 16);
        return ref _slots[slot];
    }
}
