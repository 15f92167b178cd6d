namespace Corvane;

/// <summary>Volcanic ash, and the smoke that comes with it.</summary>
public sealed class AshComponent() : VolumeComponent(ComponentEnum.AshComponent)
{
    /// <summary>The share of the flakes that is shown, from 0 to 1.</summary>
    public readonly FloatParameter fadingWithNum = new(0);

    /// <summary>A flake's picture. Without one, the material keeps the picture it has.</summary>
    public readonly TextureParameter ashTextureParameter = new();

    /// <summary>The flakes' colour, with red, green and blue from 0 to 255.</summary>
    public readonly ColorParameter ashColorParameter = new(new Color(78f, 78f, 78f));

    /// <summary>The share of the smoke that is shown, in percent.</summary>
    public readonly FloatParameter vapourFadingWithNum = new(0);

    /// <summary>The drift, in metres a second.</summary>
    public readonly Vector3Parameter waveDir = new(Vector3.Zero);
}
