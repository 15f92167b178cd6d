using Vanta.Graphics;

namespace Corvane;

/// <summary>Publishes the scene's distance and height fog, with its two-colour gradient and sun-side colour, as globals.</summary>
public sealed class CorvaneFogComponent : Component
{
    private static readonly PropertyId s_fogInfo = "_FogInfo";
    private static readonly PropertyId s_fogInfo2 = "_FogInfo2";
    private static readonly PropertyId s_colorChangeInterval = "_ColorChangeInterval";
    private static readonly PropertyId s_firstFogColor = "_FirstFogColor";
    private static readonly PropertyId s_secondFogColor = "_SecondFogColor";
    private static readonly PropertyId s_sunFogColor = "_SunFogColor";
    private static readonly PropertyId s_skyboxHeightFogIntensity = "_SkyboxHeightFogIntensity";
    private static readonly PropertyId s_skyboxHeightFogDistance = "_SkyboxHeightFogDistance";
    private static readonly PropertyId s_skyboxHeightFogFalloff = "_SkyboxHeightFogFalloff";
    private static readonly PropertyId s_colorChangeDistance = "_ColorChangeDistance";

    /// <summary>The fog's values; the component makes none of its own.</summary>
    public CorvaneFogData? corvaneFogData;

    /// <summary>Writes the ten globals. Without data there is nothing to write.</summary>
    public void UpdateCorvaneFogData()
    {
        if (corvaneFogData is not { } fog)
            return;
        Shader.Globals.SetVector(
            s_fogInfo,
            new Vector4(fog.fogStartDistance, fog.heightStart, fog.distanceDensity / 10, fog.heightFallOff / 10)
        );
        Shader.Globals.SetVector(
            s_fogInfo2,
            new Vector4(fog.farHeightStart, fog.farHeightFallOff, fog.heightChangeDistance, fog.heightChangeInterval)
        );
        Shader.Globals.SetFloat(s_colorChangeInterval, fog.colorChangeInterval);
        Shader.Globals.SetColor(s_firstFogColor, fog.firstDistanceColor);
        Shader.Globals.SetColor(s_secondFogColor, fog.secondDistanceColor);
        Shader.Globals.SetColor(s_sunFogColor, fog.sunFogColor);
        Shader.Globals.SetFloat(s_skyboxHeightFogIntensity, fog.skyboxHeightFogIntensity);
        Shader.Globals.SetFloat(s_skyboxHeightFogDistance, fog.skyboxHeightFogDistance);
        Shader.Globals.SetFloat(s_skyboxHeightFogFalloff, fog.skyboxHeightFogFalloff);
        Shader.Globals.SetFloat(s_colorChangeDistance, fog.colorChangeDistance);
    }

    /// <summary>The fog's authored values. Distances and heights are metres.</summary>
    public sealed class CorvaneFogData
    {
        /// <summary>The near colour of the distance gradient, and the far one.</summary>
        public Color firstDistanceColor = new(0.95686275f, 0.18039216f, 0.25882354f),
            secondDistanceColor = new(0.23921569f, 0.80784315f, 0.4117647f);

        /// <summary>Where the gradient turns from the first colour to the second, and over how far.</summary>
        public float colorChangeDistance = 160,
            colorChangeInterval = 100;

        public float fogStartDistance,
            distanceDensity = 20;

        /// <summary>The height fog near and far, and where and over how far the one gives way to the other.</summary>
        public float heightStart,
            heightFallOff = 15,
            farHeightStart = 30,
            farHeightFallOff = 10,
            heightChangeDistance = 12,
            heightChangeInterval = 1;

        /// <summary>The colour on the sun's side.</summary>
        public Color sunFogColor = new(0.96862745f, 0.69803923f, 0.14509805f);

        /// <summary>The height fog on the sky.</summary>
        public float skyboxHeightFogDistance = 3000,
            skyboxHeightFogIntensity = 1,
            skyboxHeightFogFalloff = 3;
    }
}
