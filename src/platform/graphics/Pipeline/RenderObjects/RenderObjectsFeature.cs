namespace Vanta.Graphics;

/// <summary>
/// Draws the renderers of some layers once more, at an event of its own: their passes of some tags, or an override
/// material in their place, optionally under a stencil test. Features of this kind are told apart by their name.
/// </summary>
public sealed class RenderObjectsFeature : RenderFeature
{
    /// <summary>The name that quality tiers and scripts know the feature by.</summary>
    [Stored]
    public override string Name
    {
        get => base.Name;
        set => base.Name = value;
    }

    public PassEvent Event = PassEvent.AfterOpaques;

    /// <summary>The layers whose renderers are drawn.</summary>
    public LayerMask Layers = LayerMask.Nothing;

    /// <summary>Whether opaque or transparent queues are drawn.</summary>
    public bool Transparent;

    /// <summary>The material passes drawn; an override material draws in place of the forward passes instead.</summary>
    public List<string> PassTags = ["Forward", "MainForward", ""];

    public Material? OverrideMaterial;

    /// <summary>The override material's pass.</summary>
    public int OverridePass;

    /// <summary>A stencil test and write for every draw of the feature; none leaves each pass its own.</summary>
    public StencilSettings? Stencil;

    private RenderObjectsPass? _pass;

    public override void Create() => _pass = new RenderObjectsPass(this);

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_pass is not null && data.Culling.ShowsAnyOf(Layers))
            renderer.Enqueue(_pass);
    }

    /// <summary>The stored form of a <see cref="StencilState"/>.</summary>
    public sealed class StencilSettings
    {
        public int Reference = 1;
        public CompareFunction Compare = CompareFunction.Always;
        public StencilOperation Pass = StencilOperation.Keep;

        internal StencilState State => new(Reference, Compare, Pass);
    }

    /// <summary>Draws with the settings that the feature had when it was created.</summary>
    private sealed class RenderObjectsPass : RenderPass
    {
        private readonly CommandBuffer _commands = new("Render objects");
        private readonly DrawSettings _drawing;
        private readonly StencilState? _stencil;

        public RenderObjectsPass(RenderObjectsFeature feature)
            : base(feature.Event)
        {
            _drawing = new DrawSettings(
                feature.OverrideMaterial is null ? [.. feature.PassTags] : Vanta.Graphics.PassTags.Forward
            )
            {
                Layers = feature.Layers,
                Queues = feature.Transparent ? QueueRange.Transparent : QueueRange.Opaque,
                Sorting = feature.Transparent ? DrawSorting.Transparent : DrawSorting.Opaque,
                OverrideMaterial = feature.OverrideMaterial,
                OverridePass = feature.OverridePass,
            };
            _stencil = feature.Stencil?.State;
        }

        public override void Execute(RenderContext context, ref RenderingData data)
        {
            if (_stencil is { } stencil)
                SetOverride(context, new RenderStateOverride(Stencil: stencil));
            context.DrawRenderers(data.Culling, _drawing);
            if (_stencil is not null)
                SetOverride(context, default);
        }

        private void SetOverride(RenderContext context, in RenderStateOverride state)
        {
            _commands.SetStateOverride(state);
            context.Execute(_commands);
        }
    }
}
