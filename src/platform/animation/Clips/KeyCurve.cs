namespace Vanta.Animation;

/// <summary>A channel's keys, laid out for sampling.</summary>
internal sealed class KeyCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly KeyInterpolation _interpolation;

    public KeyCurve(float[][] keys, KeyInterpolation interpolation, bool isRotation)
    {
        _interpolation = interpolation;
        _times = Array.ConvertAll(keys, key => key[0]);
        _values = Array.ConvertAll(keys, ValueOf);

        // Neighbours on the same side of the sphere interpolate the short way round.
        for (int i = 1; isRotation && i < _values.Length; i++)
        {
            if (Vector4.Dot(_values[i - 1], _values[i]) < 0)
                _values[i] = -_values[i];
        }
    }

    public float EndTime => _times.Length > 0 ? _times[^1] : 0;

    public Vector4 Evaluate(float time, bool stepped = false)
    {
        int found = _times.AsSpan().BinarySearch(time);
        int next = found >= 0 ? found + 1 : ~found;
        if (next == 0)
            return _values[0];
        int last = next - 1;
        if (next == _times.Length || found >= 0 || stepped || _interpolation == KeyInterpolation.Step)
            return _values[last];

        float span = _times[next] - _times[last];
        float t = (time - _times[last]) / span;
        if (_interpolation == KeyInterpolation.Linear)
            return Vector4.Lerp(_values[last], _values[next], t);
        return Vector4.Lerp(_values[last], _values[next], t * t * (3 - 2 * t))
            + span * t * (1 - t) * ((1 - t) * Slope(last) - t * Slope(next));
    }

    // The harmonic mean of the slopes on both sides, and flat at a peak, keeps the curve between its keys.
    private Vector4 Slope(int key)
    {
        if (key == 0 || key == _times.Length - 1)
            return Vector4.Zero;
        Vector4 before = (_values[key] - _values[key - 1]) / (_times[key] - _times[key - 1]);
        Vector4 after = (_values[key + 1] - _values[key]) / (_times[key + 1] - _times[key]);
        Vector4 mean = 2 * before * after / (before + after);
        return Vector4.ConditionalSelect(
            Vector4.GreaterThan(before * after, Vector4.Zero) & Vector4.IsFinite(mean),
            mean,
            Vector4.Zero
        );
    }

    // One number fills every lane, so it serves a uniform scale and any single lane of a vector alike.
    private static Vector4 ValueOf(float[] key) =>
        key.Length == 2
            ? new Vector4(key[1])
            : new Vector4(key[1], key[2], key.Length > 3 ? key[3] : 0, key.Length > 4 ? key[4] : 1);
}
