namespace Vanta.Graphics;

/// <summary>
/// When a pass runs. Any number will do: passes sort stably by it, and a feature's pass runs before a built-in pass
/// of the same number.
/// </summary>
public enum PassEvent
{
    BeforeRendering = 0,
    BeforeShadows = 50,
    AfterShadows = 100,

    /// <summary>From here on, a pass without targets of its own finds the camera's bound.</summary>
    BeforePrepasses = 150,
    AfterPrepasses = 200,
    BeforeOpaques = 250,
    AfterOpaques = 300,
    BeforeSky = 350,
    AfterSky = 400,
    BeforeTransparents = 450,
    AfterTransparents = 500,
    BeforePostProcessing = 550,
    AfterPostProcessing = 600,
    AfterRendering = 1000,
}

/// <summary>The camera textures that a pass reads, and that are only made on request.</summary>
[Flags]
public enum PassInputs
{
    None = 0,

    /// <summary>"_CameraDepthTexture": the depth of the opaque objects.</summary>
    Depth = 1,

    /// <summary>"_CameraNormalsTexture": their world-space normals, from a prepass that also gives depth.</summary>
    Normals = 2,

    /// <summary>"_CameraOpaqueTexture": the picture after the sky.</summary>
    OpaqueColor = 4,
}
