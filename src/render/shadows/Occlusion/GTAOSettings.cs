namespace Tolvara.Render.Shadows;

/// <summary>Where the occlusion search takes its normals from.</summary>
public enum DepthSource
{
    /// <summary>Rebuilt from the depth texture, at the <see cref="NormalQuality"/>.</summary>
    Depth,

    /// <summary>Read from the normals texture of a depth-and-normals prepass.</summary>
    DepthNormals,
}

/// <summary>How carefully normals are rebuilt from depth; the higher ones keep edges clean.</summary>
public enum NormalQuality
{
    Low,
    Medium,
    High,
}

/// <summary>Whether the lit shaders apply the occlusion, or a pass darkens the finished opaques.</summary>
public enum GTAOMode
{
    Normal,
    Postprocess,
}

/// <summary>How ground-truth ambient occlusion is searched, filtered and applied.</summary>
public sealed class GTAOSettings
{
    /// <summary>The occlusion shader, with its three passes.</summary>
    public Shader? s;

    public DepthSource Source = DepthSource.Depth;
    public NormalQuality normalQuality = NormalQuality.Medium;

    /// <summary>Directions searched for each pixel.</summary>
    public int DirSampler = 2;

    /// <summary>Steps on each side of a direction.</summary>
    public int SliceSampler = 2;

    /// <summary>How far the search reaches, in metres.</summary>
    public float Radius = 2.5f;

    /// <summary>The exponent that deepens the occlusion.</summary>
    public float Power = 2.5f;

    /// <summary>Lets light that bounces off bright surfaces lift their occlusion.</summary>
    public bool MultiBounce;

    /// <summary>Also writes the least occluded direction of each pixel into a second target.</summary>
    public bool NeedBentNormal;

    /// <summary>The working textures' size, as a fraction of the camera's.</summary>
    public float ScreenScale = 1;

    /// <summary>How firmly the blur stops at depth edges.</summary>
    public float Sharpeness = 0.25f;

    /// <summary>How far last frame's result may stray from this frame's neighbourhood before it is clamped.</summary>
    public float TemporalScale = 1;

    /// <summary>How much of last frame's result is kept, 0 to 1.</summary>
    public float TemporalResponse = 1;

    public GTAOMode mode = GTAOMode.Normal;

    /// <summary>How much of the occlusion the lit shaders apply.</summary>
    public float GTAOScale = 1;

    /// <summary>Metres from the camera beyond which the occlusion fades out.</summary>
    public float AOShowDistance = 30;
}
