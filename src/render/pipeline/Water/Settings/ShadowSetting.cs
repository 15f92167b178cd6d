using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>The shadows that fall on the water.</summary>
public sealed class ShadowSetting : WaterSettingItem
{
    public bool shadowEnable = true;

    /// <summary>Jitter is used only while this is set.</summary>
    public Texture? ditherTexture;

    public float shadowIntensity = 1;

    /// <summary>How far into the water shadows are smeared, in metres.</summary>
    public float shadowJitter;

    public void SetMaterial(Material material)
    {
        bool shadowed = shadowEnable && shadowIntensity > MinIntensity;
        bool jittered = shadowJitter > MinIntensity && ditherTexture.IsAlive();
        material.SetVector(WaterIds.ShadowParam, new Vector2(shadowIntensity, shadowJitter));
        material.Keywords.Set(WaterKeywords.Shadow, shadowed && !jittered);
        material.Keywords.Set(WaterKeywords.ShadowJitter, shadowed && jittered);
    }
}
