using Vanta.Graphics;

namespace Corvane;

/// <summary>A shader effect with a plain on switch, which scripts may also flip through <see cref="SetActive"/>.</summary>
public abstract class SwitchedShaderVolume : ShaderVolume
{
    public VolumeParameter<bool> isActive = new(false);

    public ShaderParameter shader = new();

    protected override ShaderParameter ChosenShader => shader;

    public override bool IsActive() => isActive.value;

    /// <summary>Writes the switch's value; whether it overrides stays as authored.</summary>
    public void SetActive(bool active) => isActive.value = active;
}
