using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>Remembers what is set in the context, so that only differences reach the driver.</summary>
internal sealed class GlState
{
    public const int TextureUnits = 32;

    private readonly Dictionary<GlSampler.Settings, GlSampler> _samplers = [];
    private readonly (GlTexture? Texture, GlSampler.Settings? Sampler)[] _units = new (GlTexture?, GlSampler.Settings?)[
        TextureUnits
    ];
    private RenderState _state;
    private bool _stateKnown;
    private bool? _mirrored;
    private GlProgram? _program;
    private GlMesh? _mesh;

    public void Use(GlProgram program)
    {
        if (_program != program)
            Gl.UseProgram((_program = program).Name);
    }

    public void Use(GlMesh mesh)
    {
        if (_mesh != mesh)
            Gl.BindVertexArray((_mesh = mesh).Name);
    }

    public void Bind(int unit, Texture texture, bool compares)
    {
        ref var bound = ref _units[unit];
        var native = GlTexture.Readable(texture);
        if (bound.Texture != native)
            Gl.BindTextureUnit((uint)unit, (bound.Texture = native).Name);

        var settings = GlSampler.Settings.Of(texture, compares);
        if (bound.Sampler == settings)
            return;
        if (!_samplers.TryGetValue(settings, out var sampler))
            _samplers[settings] = sampler = new GlSampler(settings);
        Gl.BindSampler((uint)unit, sampler.Name);
        bound.Sampler = settings;
    }

    public void SetMirrored(bool mirrored)
    {
        if (_mirrored != mirrored)
            Gl.FrontFace(mirrored ? GLEnum.Ccw : GLEnum.CW);
        _mirrored = mirrored;
    }

    public void Apply(in RenderState state)
    {
        bool all = !_stateKnown;
        if (all || state.Cull != _state.Cull)
            ApplyCull(state.Cull);
        if (all || state.DepthTest != _state.DepthTest || state.DepthWrite != _state.DepthWrite)
            ApplyDepth(state.DepthTest, state.DepthWrite);
        if (all || state.Blend != _state.Blend)
            ApplyBlend(state.Blend);
        if (all || state.ColorMask != _state.ColorMask)
            ApplyColorMask(state.ColorMask);
        if (all || state.Stencil != _state.Stencil)
            ApplyStencil(state.Stencil);
        if (all || state.DepthBias != _state.DepthBias)
            ApplyBias(state.DepthBias);
        (_state, _stateKnown) = (state, true);
    }

    /// <summary>Opens every write mask, as a clear needs.</summary>
    public void AllowAllWrites() =>
        Apply(
            _state with
            {
                ColorMask = ColorMask.All,
                DepthWrite = true,
                Stencil = new StencilState(0, CompareFunction.Off),
            }
        );

    private static void ApplyCull(CullMode cull)
    {
        Switch(GLEnum.CullFace, cull != CullMode.Off);
        Gl.CullFace(cull == CullMode.Front ? GLEnum.Front : GLEnum.Back);
    }

    private static void ApplyDepth(CompareFunction test, bool write)
    {
        // OpenGL writes no depth while the test is disabled.
        Switch(GLEnum.DepthTest, write || test is not (CompareFunction.Off or CompareFunction.Always));
        Gl.DepthFunc(test.ToGl());
        Gl.DepthMask(write);
    }

    private static void ApplyBlend(BlendState blend)
    {
        Switch(GLEnum.Blend, blend != BlendState.Opaque);
        Gl.BlendFuncSeparate(
            blend.Source.ToGl(),
            blend.Destination.ToGl(),
            blend.SourceAlpha.ToGl(),
            blend.DestinationAlpha.ToGl()
        );
        Gl.BlendEquation(blend.Operation.ToGl());
    }

    private static void ApplyColorMask(ColorMask mask) =>
        Gl.ColorMask(
            (mask & ColorMask.Red) != 0,
            (mask & ColorMask.Green) != 0,
            (mask & ColorMask.Blue) != 0,
            (mask & ColorMask.Alpha) != 0
        );

    private static void ApplyStencil(StencilState stencil)
    {
        Switch(GLEnum.StencilTest, stencil.Compare != CompareFunction.Off);
        Gl.StencilFunc(stencil.Compare.ToGl(), stencil.Reference, (uint)stencil.ReadMask);
        Gl.StencilOp(stencil.Fail.ToGl(), stencil.DepthFail.ToGl(), stencil.Pass.ToGl());
        Gl.StencilMask((uint)stencil.WriteMask);
    }

    private static void ApplyBias(Vector2 bias)
    {
        Switch(GLEnum.PolygonOffsetFill, bias != Vector2.Zero);
        Gl.PolygonOffset(bias.X, bias.Y);
    }
}
