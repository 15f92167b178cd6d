namespace Vanta.Graphics;

/// <summary>Which faces are not drawn.</summary>
public enum CullMode
{
    Off,
    Front,
    Back,
}

/// <summary>How a new depth or stencil value is tested against the stored one.</summary>
public enum CompareFunction
{
    Off,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>What a source or destination colour is multiplied by.</summary>
public enum BlendFactor
{
    Zero,
    One,
    DstColor,
    SrcColor,
    OneMinusDstColor,
    SrcAlpha,
    OneMinusSrcColor,
    DstAlpha,
    OneMinusDstAlpha,
    SrcAlphaSaturate,
    OneMinusSrcAlpha,
}

/// <summary>How the two weighted colours are combined.</summary>
public enum BlendOperation
{
    Add,
    Subtract,
    ReverseSubtract,
    Min,
    Max,
}

/// <summary>What happens to the stored stencil value.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
    IncrementWrap,
    DecrementWrap,
}

/// <summary>The channels that a draw writes.</summary>
[Flags]
public enum ColorMask
{
    None = 0,
    Alpha = 1,
    Blue = 2,
    Green = 4,
    Red = 8,
    All = 15,
}

/// <summary>How a draw's colour is mixed into the target.</summary>
public readonly record struct BlendState(
    BlendFactor Source,
    BlendFactor Destination,
    BlendFactor SourceAlpha,
    BlendFactor DestinationAlpha,
    BlendOperation Operation = BlendOperation.Add
)
{
    public static readonly BlendState Opaque = new(
        BlendFactor.One,
        BlendFactor.Zero,
        BlendFactor.One,
        BlendFactor.Zero
    );
}

/// <summary>The stencil test; the default value is no test.</summary>
public readonly record struct StencilState(
    int Reference,
    CompareFunction Compare,
    StencilOperation Pass = StencilOperation.Keep,
    int ReadMask = 255,
    int WriteMask = 255,
    StencilOperation Fail = StencilOperation.Keep,
    StencilOperation DepthFail = StencilOperation.Keep
);

/// <summary>State that replaces that of every pass drawn while it is set; what is left null stays the pass's.</summary>
public readonly record struct RenderStateOverride(
    CullMode? Cull = null,
    CompareFunction? DepthTest = null,
    bool? DepthWrite = null,
    BlendState? Blend = null,
    ColorMask? ColorMask = null,
    StencilState? Stencil = null
)
{
    internal RenderState ApplyTo(in RenderState state) =>
        new(
            Cull ?? state.Cull,
            DepthTest ?? state.DepthTest,
            DepthWrite ?? state.DepthWrite,
            Blend ?? state.Blend,
            ColorMask ?? state.ColorMask,
            Stencil ?? state.Stencil,
            state.DepthBias
        );
}

/// <summary>The fixed-function state of one draw. The bias is the slope factor, then the constant units.</summary>
internal readonly record struct RenderState(
    CullMode Cull,
    CompareFunction DepthTest,
    bool DepthWrite,
    BlendState Blend,
    ColorMask ColorMask,
    StencilState Stencil,
    Vector2 DepthBias
);
