using Vanta.Graphics;

namespace Corvane;

/// <summary>Shifts blocks of the picture, chosen by a noise texture, and splits their colours.</summary>
public sealed class GlitchBlockRGB : ShaderVolume
{
    private const int Glitched = 0;
    private const int ShowBlocks = 1;

    public VolumeParameter<bool> isActive = new(false, true);
    public VolumeParameter<Texture?> noiseTex = new(null, true);

    /// <summary>Which way the blocks move.</summary>
    public Vector2Parameter direction = new(new Vector2(1, 0), true);

    /// <summary>How fast the noise changes.</summary>
    public FloatParameter speed = new(0.5f, 0, 2, true);

    /// <summary>Blocks whose noise lies below this stay where they are.</summary>
    public FloatParameter threshold = new(0.3f, 0.001f, 1, true);

    /// <summary>How far a block moves, and how that grows with its noise.</summary>
    public FloatParameter intensity = new(0.1f, 0, 1, true),
        intensityPow = new(2, 0.001f, 8, true);

    /// <summary>How far its colours part, and how that grows with its noise.</summary>
    public FloatParameter splitIntensity = new(0.1f, 0, 1, true),
        splitIntensityPow = new(2, 0.001f, 8, true);

    /// <summary>Shows the blocks themselves.</summary>
    public VolumeParameter<bool> isDebug = new(false, true);

    public DefaultedShaderParameter shader = new("Corvane/Basic VFX/Glitch Block (RGB)");

    private static readonly PropertyId s_noise = "_NoiseTex";
    private static readonly PropertyId s_params = "_Params";
    private static readonly PropertyId s_params1 = "_Params1";

    protected override ShaderParameter ChosenShader => shader;

    public override bool IsActive() => isActive.value;

    protected override int Write(Material target)
    {
        target.SetTexture(s_noise, noiseTex.value);
        target.SetVector(s_params, new Vector4(direction.value, speed.value, threshold.value));
        target.SetVector(
            s_params1,
            new Vector4(intensity.value, intensityPow.value, splitIntensity.value, splitIntensityPow.value)
        );
        return isDebug.overrideState && isDebug.value ? ShowBlocks : Glitched;
    }

    /// <summary>A shader parameter that looks its shader up by name when it is enabled without one.</summary>
    public sealed class DefaultedShaderParameter(string defaultShader) : ShaderParameter(null, true)
    {
        public string defaultShader = defaultShader;

        protected override void OnEnabled()
        {
            if (value is null)
                value = Shader.Find(defaultShader);
        }
    }
}
