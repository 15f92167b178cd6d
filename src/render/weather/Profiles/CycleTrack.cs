namespace Corvane;

/// <summary>One parameter through a cycle: its values in the key frames that override it, in order of time.</summary>
internal sealed class CycleTrack((float Time, VolumeParameter Value)[] keys)
{
    public bool IsEmpty => keys.Length == 0;

    /// <summary>Blends the keys on either side of a position, wrapping from the last to the first.</summary>
    public void Evaluate(float position, VolumeParameter result)
    {
        int after = 0;
        while (after < keys.Length && keys[after].Time <= position)
            after++;
        var previous = keys[(after + keys.Length - 1) % keys.Length];
        var next = keys[after % keys.Length];

        float elapsed = position - previous.Time;
        float span = next.Time - previous.Time;
        elapsed += elapsed < 0 ? 1 : 0;
        span += span <= 0 ? 1 : 0;
        // Keys at 1 and at 0 are the same moment, with no span between them.
        result.Interp(previous.Value, next.Value, span > 0 ? elapsed / span : 0);
    }
}
