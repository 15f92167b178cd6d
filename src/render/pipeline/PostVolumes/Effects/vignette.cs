using Vanta.Graphics;

namespace Corvane;

// Profiles know the effect by this name.
#pragma warning disable CS8981

/// <summary>Darkens the picture towards its corners, or by a texture that the profile gives.</summary>
public sealed class vignette : ShaderVolume
#pragma warning restore CS8981
{
    private const int Rounded = 0;
    private const int Textured = 1;

    public VolumeParameter<bool> _isActive = new(true, true);

    /// <summary>A mask to darken by in place of the rounded falloff: white keeps, black darkens.</summary>
    public VolumeParameter<Texture?> _VignetteTex = new(null, true);

    /// <summary>How quickly the darkening grows towards the edge.</summary>
    public FloatParameter _VignettePower = new(1, 0, 5, true);

    /// <summary>How much of the darkening is seen.</summary>
    public FloatParameter _BlendAmount = new(0.5f, 0, 1, true);

    public ShaderParameter _shader = new(null, true);

    private static readonly PropertyId s_texture = "_VignetteTex";
    private static readonly PropertyId s_power = "_VignettePower";
    private static readonly PropertyId s_amount = "_BlendAmount";

    protected override ShaderParameter ChosenShader => _shader;

    public override bool IsActive() => _isActive.value;

    protected override bool Ready() => _isActive.value;

    protected override int Write(Material target)
    {
        int pass = Rounded;
        if (_VignetteTex.overrideState && _VignetteTex.value.OrNull() is { } mask)
        {
            target.SetTexture(s_texture, mask);
            pass = Textured;
        }
        if (_VignettePower.overrideState)
            target.SetFloat(s_power, _VignettePower.value);
        if (_BlendAmount.overrideState)
            target.SetFloat(s_amount, _BlendAmount.value);
        return pass;
    }
}
