/*
 * Evaluates a piecewise cubic over keys kept sorted by time. Evaluate finds the segment with the
 * binary search in CountUpTo and hands its two keys to Interpolate; Add uses the same search to
 * find its index. Changes to the set of keys go through the Keys setter, which restores the order
 * the search relies on.
 */
namespace Vanta;

/// <summary>A cubic curve through keys. It holds its first and last value outside them, and is 0 without any.</summary>
public sealed class Curve
{
    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = keys;

    /// <summary>The keys in order of time. Setting them takes a sorted copy.</summary>
    public CurveKey[] Keys
    {
        // This is the curve's own array, so changing a key's Time in place can break the order.
        get;
        set => field = [.. value.OrderBy(key => key.Time)];
    } = [];

    public int Count => Keys.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => Keys is [.., var last] ? last.Time : 0f;

    public static Curve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Equal times would divide by zero.
        float slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Adds a key and answers its index, or -1 if there is one at that time already.</summary>
    public int Add(CurveKey key)
    {
        // CountUpTo counts keys at or before this time, so a key with the same time sits just
        // before the index.
        int index = CountUpTo(key.Time);
        if (index > 0 && Keys[index - 1].Time == key.Time)
            return -1;
        Keys = [.. Keys, key];
        return index;
    }

    public void RemoveAt(int index) => Keys = [.. Keys[..index], .. Keys[(index + 1)..]];

    public Curve Clone() => new(Keys);

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
            return 0f;
        int next = CountUpTo(time);
        if (next == 0)
            return keys[0].Value;
        return next == keys.Length ? keys[^1].Value : Interpolate(keys[next - 1], keys[next], time);
    }

    private int CountUpTo(float time)
    {
        var keys = Keys;
        int low = 0;
        int high = keys.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            // Counting equal times as passed puts the time of a key in the segment that starts
            // there, so Interpolate gets a span above zero.
            if (keys[middle].Time <= time)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private static float Interpolate(in CurveKey from, in CurveKey to, float time)
    {
        // An infinite tangent would turn the cubic into infinities or NaN.
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rise = to.Value - from.Value;
        float leaving = from.OutTangent * span;
        float arriving = to.InTangent * span;
        // A Hermite cubic, with slopes scaled by the span because t runs from 0 to 1. With flat
        // tangents and a rise of 1, t = 0.25 gives 0.15625.
        return from.Value
            + t * (leaving + t * (3f * rise - 2f * leaving - arriving + t * (leaving + arriving - 2f * rise)));
    }
}
