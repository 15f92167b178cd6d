/*
 * Turns the emitter's live particles into one quad mesh each time Collect runs. Reserve first
 * makes room, BuildQuads then writes world-space positions and colours, and the filled part of
 * each array goes to the mesh. Texture coordinates and indices repeat the same pattern for each
 * quad, so Reserve writes them only when the arrays grow.
 */
namespace Vanta.Particles;

/// <summary>
/// Draws the particles of the emitter beside it as one mesh of quads. The quads are built on the processor, in world
/// space, so that any shader that reads position, colour and the first uv set can draw them.
/// </summary>
[Requires<ParticleEmitter>]
public sealed class ParticleRenderer : Renderer
{
    /// <summary>
    /// Serves both as uv and as offset from the quad's middle. Its order must agree with
    /// s_triangles, which indexes into it.
    /// </summary>
    private static readonly Vector2[] s_corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] s_triangles = [0, 1, 2, 0, 2, 3];

    /// <summary>How the quads are turned.</summary>
    public ParticleFacing Facing;

    /// <summary>For <see cref="ParticleFacing.Path"/>: the seconds of travel that a quad spans.</summary>
    public float Stretch = 0.05f;

    /// <summary>Metres added to the distance from the camera when transparent things are sorted.</summary>
    public float SortBias;

    private readonly Mesh _mesh = new();
    private Vector3[] _positions = [];
    private Color[] _colors = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];
    private ParticleEmitter? _emitter;

    public ParticleRenderer() => CastShadows = ShadowCasting.Off;

    public override Bounds Bounds
    {
        get
        {
            // With no particle to shrink them, the extremes below would stay inverted, so an empty
            // emitter gives a point.
            if (Emitter.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (ref readonly var particle in Emitter.Particles)
            {
                // Generous on purpose: a rolled square of size 1 reaches 0.71 from its middle, and
                // 1 is allowed. The stretch is added whatever the facing.
                var reach = new Vector3(Emitter.SizeOf(particle)) + Vector3.Abs(particle.Velocity) * Stretch;
                (min, max) = (Vector3.Min(min, particle.Position - reach), Vector3.Max(max, particle.Position + reach));
            }
            return Bounds.FromMinMax(min, max).Transformed(ToWorld);
        }
    }

    private ParticleEmitter Emitter => _emitter ??= Owner.GetOrAdd<ParticleEmitter>();
    private Matrix4 ToWorld => Emitter.WorldSpace ? Matrix4.Identity : Transform.LocalToWorld;

    protected override void Collect(DrawCollector draws)
    {
        var count = Emitter.Count;
        if (count == 0)
            return;
        Reserve(count);
        BuildQuads(draws.Camera.Transform);
        _mesh.SetPositions(_positions.AsSpan(0, 4 * count));
        _mesh.SetColors(_colors.AsSpan(0, 4 * count));
        _mesh.SetUvs(0, _uvs.AsSpan(0, 4 * count));
        _mesh.SetIndices(_indices.AsSpan(0, 6 * count));
        draws.SortFarther(SortBias);
        // The vertices are already in world space, so any other matrix would move them twice.
        draws.Add(_mesh, 0, SharedMaterial, Matrix4.Identity);
    }

    protected override void OnDestroyed()
    {
        _mesh.DestroyNow();
        base.OnDestroyed();
    }

    private void BuildQuads(Transform camera)
    {
        var (toWorld, vertex) = (ToWorld, 0);
        // Only the X axis is measured, so sizes follow that scale alone. For world-space particles
        // it is 1, as their size was scaled at birth.
        var scale = toWorld.TransformVector(Vector3.Right).Length();
        var (right, up) =
            Facing == ParticleFacing.Ground ? (Vector3.Right, Vector3.Forward) : (camera.Right, camera.Up);
        foreach (ref readonly var particle in Emitter.Particles)
        {
            var (center, size) = (toWorld.TransformPoint(particle.Position), Emitter.SizeOf(particle) * scale);
            var travel =
                Facing == ParticleFacing.Path ? toWorld.TransformVector(particle.Velocity) * Stretch : Vector3.Zero;
            // Zero travel covers the other facings and a motionless Path particle, which has no
            // direction to normalise. Otherwise roll is ignored and the quad turns about its path
            // to face the camera: speed 10, Stretch 0.05 and size 0.2 give a length of 0.5 + 0.2 =
            // 0.7 and a width of 0.2.
            var (across, along) =
                travel == Vector3.Zero
                    ? Rolled(right * size, up * size, particle.Roll)
                    : (
                        Vector3.Cross(travel, center - camera.Position).Normalized * size,
                        travel + travel.Normalized * size
                    );

            var color = Emitter.ColorOf(particle).Linear;
            foreach (var corner in s_corners)
            {
                _positions[vertex] = center + across * (corner.X - 0.5f) + along * (corner.Y - 0.5f);
                _colors[vertex++] = color;
            }
        }
    }

    private static (Vector3 Across, Vector3 Along) Rolled(Vector3 right, Vector3 up, float degrees)
    {
        // At 90 degrees across becomes up and along becomes -right, so the quad keeps its shape.
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return (right * cos + up * sin, up * cos - right * sin);
    }

    private void Reserve(int count)
    {
        // The four arrays grow together and never shrink, so one length speaks for all.
        if (_positions.Length >= 4 * count)
            return;
        // Rounding up spares a reallocation for each new particle: 100 particles reserve 128
        // quads, or 512 vertices and 768 indices.
        var quads = Maths.NextPowerOfTwo(Math.Max(count, 32));
        (_positions, _colors) = (new Vector3[4 * quads], new Color[4 * quads]);
        _uvs = [.. Enumerable.Range(0, 4 * quads).Select(i => s_corners[i % 4])];
        // The second quad, i from 6 to 11, gets 4, 5, 6, 4, 6, 7.
        _indices = [.. Enumerable.Range(0, 6 * quads).Select(i => i / 6 * 4 + s_triangles[i % 6])];
    }
}
