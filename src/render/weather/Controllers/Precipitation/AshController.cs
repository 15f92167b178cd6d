/*
 * Passes the ash's settings to its particles and its mist through the base class, which gets the
 * assets to work on from here.
 */
namespace Corvane;

/// <summary>Shows the ash.</summary>
public sealed class AshController : PrecipitationController<AshComponent>
{
    /// <summary>
    /// Kept apart from the other bindings so that Apply can leave it out when there is no picture.
    /// </summary>
    private static readonly ShaderBindings<AshComponent> s_picture = new()
    {
        { "_MainTex", c => c.ashTextureParameter.value },
    };

    private static readonly ShaderBindings<AshComponent> s_flakes = new()
    {
        { FallingIds.FadingWithNum, c => c.fadingWithNum.value },
        { FallingIds.WaveDir, c => c.waveDir.value },
        { FallingIds.MainColor, c => c.ashColorParameter.value },
    };

    protected override string MissingComponentError => "ashComponent is null";

    private protected override PrecipitationAssets? Assets => EnvironmentManager.AshAssets;

    protected override void Apply(AshComponent ash)
    {
        if (ash.ashTextureParameter.value.IsAlive())
            WriteParticles(s_picture, ash);
        WriteParticles(s_flakes, ash);
        // The mist takes the same drift as the flakes, so both move together.
        WriteVapour(ash.vapourFadingWithNum.value, ash.waveDir.value);
    }

    private protected override void ReleaseAssets() => EnvironmentManager.AshAssets = null;
}
