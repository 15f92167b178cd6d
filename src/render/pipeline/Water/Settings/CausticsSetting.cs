using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>The net of light on the bed.</summary>
public sealed class CausticsSetting : WaterSettingItem
{
    public bool causticsEnable = true;
    public Texture? causticsTexture;
    public float causticsIntensity = 1;
    public float causticsSpeed = 1;

    /// <summary>Repeats of the texture in a metre.</summary>
    public float causticsSize = 0.5f;

    /// <summary>The depth at which the light is sharpest, in metres.</summary>
    public float causticsOffset = 0.5f;

    /// <summary>The further depth over which it fades, in metres.</summary>
    public float causticsBlendDistance = 1;

    public void SetMaterial(Material material)
    {
        material.SetTexture(WaterIds.CausticMap, causticsTexture);
        material.SetVector(
            WaterIds.CausticsParam1,
            new Vector4(causticsIntensity, causticsSize, causticsOffset, causticsBlendDistance)
        );
        material.SetFloat(WaterIds.CausticsSpeed, causticsSpeed);
        material.Keywords.Set(
            WaterKeywords.Caustics,
            causticsEnable && causticsIntensity > MinIntensity && causticsTexture.IsAlive()
        );
    }
}
