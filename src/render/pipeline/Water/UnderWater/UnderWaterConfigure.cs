using Vanta.Graphics;

namespace WaterSystem;

/// <summary>How the world looks from below the water, and the line where the surface crosses the picture.</summary>
public sealed class UnderWaterConfigure : DataAsset
{
    /// <summary>Its first pass draws the depths and its second the line.</summary>
    public Material? material;

    /// <summary>The water's level in the world.</summary>
    public float WaterHeight;

    /// <summary>How far beyond the camera's near plane the water is cut open, in metres.</summary>
    public float ClipOffset;

    /// <summary>The number of points along the line; more follow the waves better.</summary>
    public int meshCount = 2;

    /// <summary>The water's colour towards the surface and towards the depths.</summary>
    public Color UnderWaterShallowColor,
        UnderWaterDeepColor;

    /// <summary>How far one can see, in metres.</summary>
    public float MaxDepth;

    /// <summary>The strength of the shafts of light, and the depth that they reach in metres.</summary>
    public float UnderWaterAddLightStr,
        UnderWaterAddLightRange = 1;

    // As in the water's own CausticsSetting.
    public Texture? underWaterCausticsMap;
    public float underWaterCausticsStrength,
        underWaterCausticsSize,
        underWaterCausticsOffset,
        underWaterCausticsBlendDistance;

    /// <summary>The line's width as a fraction of the picture's height, the share of it that is solid, and its opacity.</summary>
    public float lineWidth,
        lineConRatio,
        lineAlpha;

    public Color lineColor;
}
