namespace Vanta.Graphics;

/// <summary>Lets bright things glow. The blur starts at a quarter of the picture's size, which keeps it cheap.</summary>
public sealed class Bloom : BuiltInEffect
{
    private const int MaxIterations = 8;
    private const int PrefilterPass = 0;
    private const int DownPass = 1;
    private const int UpPass = 2;

    private static readonly PropertyId s_params = "_BloomParams";
    private static readonly PropertyId s_texture = "_BloomTexture";
    private static readonly PropertyId s_tint = "_BloomTint";
    private static readonly PropertyId[] s_levels =
    [
        .. Enumerable.Range(0, MaxIterations + 1).Select(i => (PropertyId)$"_BloomLevel{i}"),
    ];

    /// <summary>How much of the glow is added.</summary>
    public FloatParameter Intensity = new(0, min: 0);

    /// <summary>The linear brightness at which things start to glow.</summary>
    public FloatParameter Threshold = new(1, min: 0);

    /// <summary>How much of the glow spreads wide rather than staying close.</summary>
    public FloatParameter Scatter = new(0.65f, 0, 1);

    /// <summary>In sRGB.</summary>
    public ColorParameter Tint = new(Color.White);

    /// <summary>How often the blur halves its size: each doubles the reach and costs two small passes.</summary>
    public IntParameter iteration = new(3, 1, MaxIterations);

    private Material? _material;

    private protected override bool HasEffect => Intensity.value > 0;

    /// <summary>Blurs the bright parts of <paramref name="source"/>, for the final colour pass to add.</summary>
    internal void Record(in CameraData camera, CommandBuffer commands, TextureRef source, Material finalColor)
    {
        _material ??= CreateMaterial(nameof(Bloom));
        _material.SetVector(s_params, new Vector2(Threshold.value, Scatter.value));
        for (int level = 0; level <= iteration.value; level++)
        {
            commands.GetTemporary(s_levels[level], Reduced(camera, 4 << level));
            commands.Blit(
                level == 0 ? source : s_levels[level - 1],
                s_levels[level],
                _material,
                level == 0 ? PrefilterPass : DownPass
            );
        }
        for (int level = iteration.value; level > 0; level--)
            commands.Blit(s_levels[level], s_levels[level - 1], _material, UpPass);
        commands.SetGlobalTexture(s_texture, s_levels[0]);
        finalColor.SetVector(s_tint, Tint.value.Linear.Rgb * Intensity.value);
    }

    /// <summary>Names the blur's passes ahead, and the glow that the final colour pass will then read.</summary>
    internal void Forecast(RenderContext context, in CameraData camera, Texture source)
    {
        _material ??= CreateMaterial(nameof(Bloom));
        RenderTexture glow = context.ExpectTemporary(s_levels[0], Reduced(camera, 4));
        context.ForecastBlit(source, glow, _material, PrefilterPass);
        RenderTexture larger = glow;
        for (int level = 1; level <= iteration.value; level++)
        {
            RenderTexture texture = context.ExpectTemporary(s_levels[level], Reduced(camera, 4 << level));
            context.ForecastBlit(larger, texture, _material, DownPass);
            context.ForecastBlit(texture, larger, _material, UpPass);
            larger = texture;
        }
        context.Expect(s_texture, glow);
    }
}
