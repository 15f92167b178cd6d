using static Corvane.VolumeComponentUtility;

namespace Corvane;

/// <summary>Blends whole profiles.</summary>
public static class VolumeProfileUtility
{
    private static VolumeProfile? _defaultProfile;

    /// <summary>Blends <paramref name="from"/> into <paramref name="to"/>, where a slot that is new starts from its defaults.</summary>
    public static void Override(VolumeProfile? from, VolumeProfile? to, float factor)
    {
        if (from.IsMissing() || to.IsMissing())
            return;
        for (int slot = 0; slot < SlotCount; slot++)
            from[slot]?.Override(to.GetOrAdd(slot), factor);
    }

    /// <summary>Makes <paramref name="result"/> the blend of two profiles. A slot that one side lacks has its defaults there.</summary>
    public static void Lerp(VolumeProfile? from, VolumeProfile? to, float factor, VolumeProfile result)
    {
        if (from.IsMissing() || to.IsMissing())
        {
            Log.Error("Fail to lerp VolumeProfile. from or to is null.");
            return;
        }
        result.RemoveAll();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!from.Has(slot) && !to.Has(slot))
                continue;
            VolumeComponent blended = result.GetOrAdd(slot);
            (from[slot] ?? GetDefaultComponent(slot)).DeepCopy(blended);
            (to[slot] ?? GetDefaultComponent(slot)).Override(blended, factor);
        }
    }

    /// <summary>A shared component with a slot's default values. Do not change it.</summary>
    public static VolumeComponent GetDefaultComponent(int compIndex) => (_defaultProfile ??= new()).GetOrAdd(compIndex);

    [OnEngineStop]
    private static void Forget() => _defaultProfile = null;
}
