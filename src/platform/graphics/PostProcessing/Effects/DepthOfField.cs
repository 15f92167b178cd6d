namespace Vanta.Graphics;

/// <summary>How <see cref="DepthOfField"/> decides what is sharp.</summary>
public enum DepthOfFieldMode
{
    Off,

    /// <summary>Blurs the distance, between a start and an end.</summary>
    Gaussian,

    /// <summary>Blurs before and behind the focus as a lens does, in the shape of its aperture.</summary>
    Bokeh,
}

/// <summary>Blurs what is out of focus, at half the picture's size.</summary>
public sealed class DepthOfField : FullscreenEffect
{
    private const int Taps = 16;
    private const int PrefilterPass = 0;
    private const int BlurPass = 1;
    private const int CompositePass = 2;

    // Radii are fractions of the picture's height.
    private const float GaussianRadius = 0.01f;
    private const float MaxBokehRadius = 0.014f;
    private const float FilmHeightMillimetres = 24;

    private static readonly PropertyId s_focus = "_Focus";
    private static readonly PropertyId s_kernel = "_Kernel";
    private static readonly PropertyId s_radius = "_BlurRadius";
    private static readonly PropertyId s_small = "_DepthOfFieldSmall";
    private static readonly PropertyId s_blurred = "_DepthOfFieldBlurred";

    public VolumeParameter<DepthOfFieldMode> Mode = new(DepthOfFieldMode.Off);

    /// <summary>Where the Gaussian blur begins, in metres.</summary>
    public FloatParameter GaussianStart = new(10, min: 0);

    /// <summary>Where the Gaussian blur is complete, in metres.</summary>
    public FloatParameter GaussianEnd = new(30, min: 0);

    /// <summary>The Gaussian blur's radius in hundredths of the picture's height. It starts at 0, so volumes fade it in.</summary>
    public FloatParameter GaussianMaxRadius = new(0, 0, 1.5f);

    /// <summary>The distance that is sharp, in metres.</summary>
    public FloatParameter FocusDistance = new(10, min: 0.1f);

    /// <summary>In millimetres; longer blurs more.</summary>
    public FloatParameter FocalLength = new(50, 1, 300);

    /// <summary>The f-number; smaller blurs more.</summary>
    public FloatParameter Aperture = new(5.6f, 1, 32);

    /// <summary>The corners of the aperture.</summary>
    public IntParameter BladeCount = new(5, 3, 9);

    /// <summary>From a polygon at 0 to a circle at 1.</summary>
    public FloatParameter BladeCurvature = new(1, 0, 1);

    /// <summary>In degrees.</summary>
    public FloatParameter BladeRotation = new(0, -180, 180);

    internal override PassInputs Inputs => PassInputs.Depth;

    private protected override bool HasEffect =>
        IsBokeh || (Mode.value == DepthOfFieldMode.Gaussian && GaussianMaxRadius.value > 0);

    private bool IsBokeh => Mode.value == DepthOfFieldMode.Bokeh;

    internal override void Record(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        float radius = IsBokeh ? MaxBokehRadius : GaussianRadius * GaussianMaxRadius.value;
        Material.SetVector(
            s_radius,
            new Vector3(radius * camera.Target.Height / camera.Target.Width, radius, radius * camera.Target.Height)
        );
        Material.SetVector(s_focus, IsBokeh ? LensFocus() : GaussianFocus());
        WriteKernel();
        commands.GetTemporary(s_small, Reduced(camera, 2));
        commands.GetTemporary(s_blurred, Reduced(camera, 2));
        commands.Blit(source, s_small, Material, PrefilterPass);
        commands.Blit(s_small, s_blurred, Material, BlurPass);
        commands.Blit(source, destination, Material, CompositePass);
    }

    internal override void Forecast(
        RenderContext context,
        in CameraData camera,
        RenderTexture source,
        RenderTexture destination
    )
    {
        RenderTexture small = context.ExpectTemporary(s_small, Reduced(camera, 2));
        RenderTexture blurred = context.ExpectTemporary(s_blurred, Reduced(camera, 2));
        context.ForecastBlit(source, small, Material, PrefilterPass);
        context.ForecastBlit(small, blurred, Material, BlurPass);
        context.ForecastBlit(source, destination, Material, CompositePass);
    }

    // The shader's blur is clamp(x + y·depth + z/depth, w, 1), negative in front of the focus.
    private Vector4 GaussianFocus()
    {
        float range = MathF.Max(GaussianEnd.value - GaussianStart.value, 1e-3f);
        return new Vector4(-GaussianStart.value / range, 1 / range, 0, 0);
    }

    private Vector4 LensFocus()
    {
        float focal = FocalLength.value;
        float circleAtInfinity = focal * focal / (Aperture.value * MathF.Max(FocusDistance.value * 1000 - focal, 1));
        float blur = circleAtInfinity / 2 / FilmHeightMillimetres / MaxBokehRadius;
        return new Vector4(blur, 0, -blur * FocusDistance.value, -1);
    }

    /// <summary>A golden-angle spiral, pulled in to the aperture's polygon: offset (xy), distance (z) and weight (w).</summary>
    private void WriteKernel()
    {
        const float GoldenAngle = 2.3999632f;
        float sector = MathF.Tau / BladeCount.value;
        Span<Vector4> kernel = stackalloc Vector4[Taps];
        for (int i = 0; i < Taps; i++)
        {
            float distance = MathF.Sqrt((i + 0.5f) / Taps);
            float polygon = MathF.Cos(sector / 2) / MathF.Cos(i * GoldenAngle % sector - sector / 2);
            float reach = IsBokeh ? distance * float.Lerp(polygon, 1, BladeCurvature.value) : distance;
            (float sin, float cos) = MathF.SinCos(i * GoldenAngle + BladeRotation.value * Maths.DegToRad);
            kernel[i] = new Vector4(
                cos * reach,
                sin * reach,
                distance,
                IsBokeh ? 1 : MathF.Exp(-1.5f * distance * distance)
            );
        }
        Material.SetVectors(s_kernel, kernel);
    }
}
