/*
 * Turns a stored value into a curve, and works out the tangents of keys that are written as a time
 * and a value alone.
 */
namespace Vanta;

/// <summary>Reads a list of keys, or one number for a constant. Keys without tangents are joined by straight lines.</summary>
internal sealed class CurveReader : StoredReader<Curve>
{
    public override Curve Read(StoredValue value)
    {
        if (value.IsNumber)
            return Curve.Constant(value.As<float>());
        var written = value.Items.ToArray();
        var keys = Array.ConvertAll(written, key => key.As<CurveKey>());
        for (int i = 0; i < keys.Length; i++)
        {
            // Two keys may share a time; only going back is refused.
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw written[i].Error("keys must be in order of time");
            if (written[i].Count != 2)
                continue;
            // Each side takes the slope towards its neighbour: from [0, 0] to [2, 1] that is 1 / 2
            // = 0.5. The outer sides of the first and last key are flat.
            keys[i].InTangent = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            keys[i].OutTangent = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0f;
        }
        return new Curve(keys);
    }

    public override Curve Copy(Curve value) => value.Clone();

    /// <summary>
    /// Keys at the same time give 0 instead of a division by zero.
    /// </summary>
    private static float Slope(CurveKey from, CurveKey to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0f;
}
