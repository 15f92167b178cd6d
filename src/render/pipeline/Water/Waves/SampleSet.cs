namespace WaterSystem;

/// <summary>Fixed arrays of sample points and their results, in which each caller is given a range for good.</summary>
internal sealed class SampleSet(int capacity, bool withNormals)
{
    private const int BatchSize = 32;

    private readonly Dictionary<int, Range> _registry = [];
    private Vector3[] _positions = [],
        _results = [],
        _normals = [];
    private int _count;
    private JobHandle _handle;

    public void Allocate() =>
        (_positions, _results, _normals) = (
            new Vector3[capacity],
            new Vector3[capacity],
            new Vector3[withNormals ? capacity : 0]
        );

    /// <summary>Drops the arrays, but not the ranges.</summary>
    public void Release() => _positions = _results = _normals = [];

    /// <summary>Takes a known caller's points. A new caller is only given its range, if there is room.</summary>
    public void Update(ReadOnlySpan<Vector3> points, int id)
    {
        if (_registry.TryGetValue(id, out Range range))
            CopyWhatFits(points, _positions.AsSpan(range));
        else if (_count + points.Length < capacity)
            _registry[id] = _count..(_count += points.Length);
    }

    public void Read(int id, Span<Vector3> results, Span<Vector3> normals)
    {
        if (!_registry.TryGetValue(id, out Range range))
            return;
        CopyWhatFits(_results.AsSpan(range), results);
        if (withNormals)
            CopyWhatFits(_normals.AsSpan(range), normals);
    }

    /// <summary>Starts a job, which has its waves and time already, over this set's points.</summary>
    public void Schedule(HeightJob job)
    {
        (job.position, job.outPosition, job.outNormal) = (_positions, _results, _normals);
        (job.offsetLength, job.normal) = (new Int2(0, capacity), withNormals ? 1 : 0);
        _handle = Jobs.Schedule(job, _count, BatchSize);
    }

    public void Complete() => _handle.Complete();

    private static void CopyWhatFits(ReadOnlySpan<Vector3> from, Span<Vector3> to) =>
        from[..Math.Min(from.Length, to.Length)].CopyTo(to);
}
