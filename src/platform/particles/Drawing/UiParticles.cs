/*
 * Rebuilds a canvas graphic from the emitter's particles for as long as there is something to
 * show. OnUpdate marks the mesh dirty, and BuildMesh writes one rolled quad per particle in the
 * graphic's own space, noting in _showing whether it drew any.
 */
using Vanta.UI;

namespace Vanta.Particles;

/// <summary>Draws the particles of the emitter beside it on a canvas, where they sort, fade and clip like any graphic.</summary>
[Requires<ParticleEmitter>]
public sealed class UiParticles : Graphic
{
    /// <summary>The picture of a particle; a plain square when left out.</summary>
    public Texture? Picture;

    private ParticleEmitter? _emitter;
    private bool _showing;

    public UiParticles() => HitTarget = false;

    public override Texture? Texture => Picture.OrNull();

    private ParticleEmitter Emitter => _emitter ??= Owner.GetOrAdd<ParticleEmitter>();

    protected override void OnUpdate()
    {
        // After the last particle dies, _showing is still true and forces one more build, which
        // empties the mesh; without it the last quads would stay on screen.
        if (_showing || Emitter.IsPlaying || Emitter.Count > 0)
            MarkMeshDirty();
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        _showing = Emitter.Count > 0;
        // World-space particles are brought back into local space here, and their size with them.
        var toLocal = Emitter.WorldSpace ? Transform.WorldToLocal : Matrix4.Identity;
        var scale = toLocal.TransformVector(Vector3.Right).Length();
        var source = Texture is null ? VertexSource.Solid : VertexSource.Picture;
        foreach (ref readonly var particle in Emitter.Particles)
        {
            var (sin, cos) = MathF.SinCos(particle.Roll * Maths.DegToRad);
            var right = new Vector2(cos, sin) * (Emitter.SizeOf(particle) * scale / 2);
            // Up is right turned a quarter, and depth is dropped.
            var (up, center) = (new Vector2(-right.Y, right.X), toLocal.TransformPoint(particle.Position).XY);
            ReadOnlySpan<Vector2> corners =
            [
                center - right - up,
                center - right + up,
                center + right + up,
                center + right - up,
            ];
            mesh.AddQuad(corners, Color * Emitter.ColorOf(particle), Rect.Unit, source);
        }
    }
}
