using Vanta.Graphics;

namespace Corvane;

/// <summary>Tints, adds to and brightens the albedo of every lit surface, through three globals.</summary>
public sealed class AlbedoBrightnessTool : Component
{
    /// <summary>Added to every channel of the albedo.</summary>
    public float ChangeBrightness;

    /// <summary>Multiplies the albedo.</summary>
    public Color MultiColor = Color.White;

    /// <summary>Added to the albedo.</summary>
    public Color AddColor = Color.Black;

    private readonly PropertyId AlbedoValueID = "_AlbedoBrightnessOffset";
    private readonly PropertyId MultiColorID = "_AlbedoMultiColor";
    private readonly PropertyId AddColorID = "_AlbedoAddColor";

    /// <summary>Publishes the values; the tint goes as white less it, so that an unset global changes nothing.</summary>
    public void SetShaderProperty()
    {
        Shader.Globals.SetColor(MultiColorID, new Color(1, 1, 1, 1) - MultiColor);
        Shader.Globals.SetColor(AddColorID, AddColor);
        Shader.Globals.SetFloat(AlbedoValueID, ChangeBrightness);
    }

    protected override void OnStart() => SetShaderProperty();
}
