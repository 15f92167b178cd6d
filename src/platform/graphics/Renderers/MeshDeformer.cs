/*
 * Poses one mesh on the CPU: the source is read, not written, and the result goes into a clone
 * that is handed out again at each call. The constructor copies the vertex data and measures how
 * far the vertices of each bone can reach, so that BoundsOf can answer without posing. Pose takes
 * in bones and weights, stores the standing positions as the previous pose and, if anything
 * changed, rebuilds the vertices, blend shapes first and skinning second. The owner checks IsFor
 * before reuse and calls Release once the mesh no longer fits.
 */
namespace Vanta.Graphics;

/// <summary>Applies blend shapes and then skinning to one mesh, into a copy of it.</summary>
internal sealed class MeshDeformer
{
    /// <summary>The uv channel of a posed mesh that holds the vertices' positions in the frame before, for motion vectors.</summary>
    public const int PreviousPoseChannel = 7;

    private const float FullWeight = 100;

    private readonly Mesh _source;
    private readonly int _sourceVersion;
    private readonly Mesh _posed;
    /// <summary>
    /// Between calls this holds the pose last sent, which KeepPreviousPose copies before Pose
    /// overwrites it.
    /// </summary>
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector4[] _tangents;
    private readonly Vector3[] _previousPositions;
    private readonly Matrix4x4[] _skinMatrices;
    private readonly float[] _weights;
    private readonly Bounds _restBounds;

    /// <summary>For each bone, the box in its own space around the vertices that it moves.</summary>
    private readonly Bounds?[] _boneBounds;

    /// <summary>
    /// The frame in which the previous pose was last stored, not that of the last call to Pose.
    /// </summary>
    private long _posedFrame = long.MinValue;
    /// <summary>
    /// True while the stored previous pose may differ from the standing one. It starts true so that
    /// the first Pose fills the uv channel even if nothing has moved.
    /// </summary>
    private bool _previousDiffers = true;

    public MeshDeformer(Mesh source)
    {
        (_source, _sourceVersion, _posed) = (source, source.Version, source.Clone());
        (_positions, _normals, _tangents) = ([.. source.Positions], [.. source.Normals], [.. source.Tangents]);
        _previousPositions = [.. source.Positions];
        // Without one skin entry for each vertex the mesh counts as boneless, and Pose applies
        // blend shapes alone.
        int boneCount = source.Skin.Length == source.VertexCount ? source.BindPoses.Length : 0;
        _skinMatrices = [.. Enumerable.Repeat(Matrix4x4.Identity, boneCount)];
        _weights = new float[source.BlendShapes.Count];
        _boneBounds = new Bounds?[boneCount];
        _restBounds = source.Bounds;
        for (int vertex = 0; vertex < source.VertexCount; vertex++)
        {
            Bounds reach = ReachOf(vertex);
            _restBounds.Include(reach);
            if (boneCount > 0)
                IncludeInBones(source.Skin[vertex], reach);
        }
    }

    /// <summary>
    /// Vertex copies and bone boxes date from construction, so a new version or shape count needs a
    /// new deformer.
    /// </summary>
    public bool IsFor(Mesh? mesh) =>
        mesh == _source && mesh.Version == _sourceVersion && mesh.BlendShapes.Count == _weights.Length;

    public void Release() => _posed.DestroyNow();

    /// <summary>A world box around any pose of these bones, found without touching a vertex.</summary>
    public Bounds BoundsOf(Transform owner, Transform?[] bones)
    {
        // A skinned vertex is a weighted mean of the places its bones would put it, so the union
        // of their boxes holds it while the weights are not negative and sum to 1.
        Bounds? all = null;
        for (int i = 0; i < _boneBounds.Length; i++)
        {
            if (_boneBounds[i] is not { } local)
                continue;
            // A missing bone skins with the identity, which leaves its vertices at rest in the
            // owner's space.
            Bounds box = BoneAt(bones, i) is { } bone
                ? local.Transformed(bone.LocalToWorld)
                : _restBounds.Transformed(owner.LocalToWorld);
            box.Include(all ?? box);
            all = box;
        }
        return all ?? _restBounds.Transformed(owner.LocalToWorld);
    }

    public Mesh Pose(Transform owner, Transform?[] bones, float[] weights)
    {
        // The single | runs both calls; with || a moved bone would leave the new weights unread.
        bool changed = TakeBones(owner, bones) | TakeWeights(weights);
        KeepPreviousPose(changed);
        if (!changed)
            return _posed;
        // Starting again from the source keeps deltas and matrices from piling up on the last
        // pose.
        _source.Positions.CopyTo(_positions);
        _source.Normals.CopyTo(_normals);
        ApplyBlendShapes();
        if (_skinMatrices.Length > 0)
            ApplySkin();
        _posed.SetPositions(_positions);
        _posed.SetNormals(_normals);
        _posed.SetTangents(_tangents);
        return _posed;
    }

    // The pose that stood in the frame before is this frame's previous one, once a frame, whether a new pose comes
    // or not; a pose that has stood still for a frame is its own previous one, and is not sent again.
    private void KeepPreviousPose(bool changed)
    {
        long frame = Clock.Frame;
        if (frame == _posedFrame || !(changed || _previousDiffers))
            return;
        _posedFrame = frame;
        _positions.CopyTo(_previousPositions);
        _posed.SetUvs(PreviousPoseChannel, _previousPositions);
        // Moved in frame 10 and still afterwards: 10 stores the pose of 9, 11 stores that of 10
        // and clears the flag, 12 returns early.
        _previousDiffers = changed;
    }

    private static Transform? BoneAt(Transform?[] bones, int index) =>
        index < bones.Length ? bones[index].OrNull() : null;

    private bool TakeBones(Transform owner, Transform?[] bones)
    {
        Matrix4 toLocal = owner.WorldToLocal;
        bool changed = false;
        for (int i = 0; i < _skinMatrices.Length; i++)
        {
            // Read from right to left: bind pose into the bone's space, out to the world, back
            // into the owner's space.
            Matrix4 skin = BoneAt(bones, i) is { } bone
                ? toLocal * bone.LocalToWorld * _source.BindPoses[i]
                : Matrix4.Identity;
            changed |= _skinMatrices[i] != skin.ToNumerics();
            _skinMatrices[i] = skin.ToNumerics();
        }
        return changed;
    }

    private bool TakeWeights(float[] weights)
    {
        bool changed = false;
        for (int i = 0; i < _weights.Length; i++)
        {
            // A weight of 50 becomes a factor of 0.5.
            float weight = i < weights.Length ? weights[i] / FullWeight : 0;
            changed |= _weights[i] != weight;
            _weights[i] = weight;
        }
        return changed;
    }

    private void ApplyBlendShapes()
    {
        for (int shape = 0; shape < _weights.Length; shape++)
        {
            if (_weights[shape] == 0)
                continue;
            AddScaled(_positions, _source.BlendShapes[shape].PositionDeltas, _weights[shape]);
            AddScaled(_normals, _source.BlendShapes[shape].NormalDeltas, _weights[shape]);
        }
    }

    private static void AddScaled(Vector3[] values, Vector3[] deltas, float weight)
    {
        // Stopping at the shorter array lets a shape without normal deltas leave the normals
        // alone.
        for (int i = 0; i < Math.Min(values.Length, deltas.Length); i++)
            values[i] += deltas[i] * weight;
    }

    private void ApplySkin()
    {
        ReadOnlySpan<BoneWeight> skin = _source.Skin;
        // Tangents come from the source because Pose does not reset _tangents; reading those would
        // skin them twice.
        ReadOnlySpan<Vector4> tangents = _source.Tangents;
        for (int i = 0; i < _positions.Length; i++)
        {
            Matrix4x4 blend = Blend(skin[i]);
            _positions[i] = Vector3.Transform(_positions[i], blend);
            if (i < _normals.Length)
                _normals[i] = Vector3.TransformNormal(_normals[i], blend);
            if (i < _tangents.Length)
                _tangents[i] = new Vector4(Vector3.TransformNormal(tangents[i].XYZ, blend), tangents[i].W);
        }
    }

    private Matrix4x4 Blend(in BoneWeight vertex)
    {
        // Weights 0.75 and 0.25 give 0.75 of the first matrix plus 0.25 of the second; the sum is
        // not normalised.
        Vector4 weights = vertex.Weights;
        Matrix4x4 blend = _skinMatrices[vertex.Bone0] * weights.X;
        if (weights.Y != 0)
            blend += _skinMatrices[vertex.Bone1] * weights.Y;
        if (weights.Z != 0)
            blend += _skinMatrices[vertex.Bone2] * weights.Z;
        if (weights.W != 0)
            blend += _skinMatrices[vertex.Bone3] * weights.W;
        return blend;
    }

    /// <summary>The box in which a vertex stays while no blend shape exceeds its full weight.</summary>
    private Bounds ReachOf(int vertex)
    {
        Vector3 min = _source.Positions[vertex];
        Vector3 max = min;
        foreach (BlendShape shape in _source.BlendShapes)
        {
            // Deltas of +0.2 and −0.1 on an x of 1 give 0.9 to 1.2, whichever shapes are on.
            min += Vector3.Min(shape.PositionDeltas[vertex], Vector3.Zero);
            max += Vector3.Max(shape.PositionDeltas[vertex], Vector3.Zero);
        }
        return Bounds.FromMinMax(min, max);
    }

    private void IncludeInBones(BoneWeight vertex, Bounds reach)
    {
        ReadOnlySpan<int> bones = [vertex.Bone0, vertex.Bone1, vertex.Bone2, vertex.Bone3];
        for (int i = 0; i < bones.Length; i++)
        {
            // An unused influence may carry any index, so it is skipped before the range check.
            if (vertex.Weights[i] == 0)
                continue;
            // The cast turns a negative index into a huge one, so one comparison catches both
            // ends.
            if ((uint)bones[i] >= _boneBounds.Length)
                throw new InvalidOperationException(
                    $"Mesh '{_source.Name}' uses bone {bones[i]} but has {_boneBounds.Length}."
                );
            Bounds box = reach.Transformed(_source.BindPoses[bones[i]]);
            box.Include(_boneBounds[bones[i]] ?? box);
            _boneBounds[bones[i]] = box;
        }
    }
}
