/*
 * Writes the three foam layers of a waterfall onto the water material. WaterSettingsData calls
 * SetMaterial as the last of its items, whenever a body of water is refreshed. The method first
 * sets the shader keyword, then copies the layers' fields to numbered shader properties through
 * one local function. Nothing is kept between calls, so a changed field shows only after the next
 * refresh.
 */
using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>
/// Three layers of foam where the mesh is steep. Each has a texture, its tiling and offset over the mesh's uv, an
/// intensity, a contrast, a colour that is added to it, and a speed in uv a second.
/// </summary>
public sealed class WaterfallSetting : WaterSettingItem
{
    /// <summary>
    /// The colour that all three layers start with.
    /// </summary>
    private static readonly Color s_defaultAdd = new(0.15f, 0.15f, 0.15f);

    /// <summary>
    /// Off by default, so a new settings asset has no waterfall until this is set.
    /// </summary>
    public bool waterfallEnable;

    public Texture? waterfallFoamTex1;
    public Vector4 waterfallFoamTexSt1 = new(0.5f, 1, 0, 0);
    public float waterfallFoamIntensity1 = 0.5f;
    public float waterfallFoamContrast1;
    public Color waterfallFoamColorAdd1 = s_defaultAdd;
    /// <summary>
    /// Zero by default, as for the other two layers, so the foam stands still until a speed is
    /// given.
    /// </summary>
    public Vector2 waterfallFoamSpeed1;

    public Texture? waterfallFoamTex2;
    public Vector4 waterfallFoamTexSt2 = new(0.5f, 3, 0, 0);
    public float waterfallFoamIntensity2 = 0.4f;
    public float waterfallFoamContrast2 = 0.1f;
    public Color waterfallFoamColorAdd2 = s_defaultAdd;
    public Vector2 waterfallFoamSpeed2;

    public Texture? waterfallFoamTex3;
    public Vector4 waterfallFoamTexSt3 = new(1, 2.5f, 0, 0);
    public float waterfallFoamIntensity3 = 0.7f;
    public float waterfallFoamContrast3;
    public Color waterfallFoamColorAdd3 = s_defaultAdd;
    public Vector2 waterfallFoamSpeed3;

    public void SetMaterial(Material material)
    {
        // One layer above zero is enough. With intensities 0, 0.4 and 0 the keyword is on and all
        // three layers are written, the two zeros included.
        bool shown =
            waterfallEnable
            && (waterfallFoamIntensity1 > 0 || waterfallFoamIntensity2 > 0 || waterfallFoamIntensity3 > 0);
        // Set before the early return, so that switching the waterfall off also clears a keyword
        // left on by an earlier call. The layer properties then simply keep their last values.
        material.Keywords.Set(WaterKeywords.Waterfall, shown);
        if (!shown)
            return;
        Write(
            1,
            waterfallFoamTex1,
            waterfallFoamTexSt1,
            waterfallFoamIntensity1,
            waterfallFoamContrast1,
            waterfallFoamColorAdd1,
            waterfallFoamSpeed1
        );
        Write(
            2,
            waterfallFoamTex2,
            waterfallFoamTexSt2,
            waterfallFoamIntensity2,
            waterfallFoamContrast2,
            waterfallFoamColorAdd2,
            waterfallFoamSpeed2
        );
        Write(
            3,
            waterfallFoamTex3,
            waterfallFoamTexSt3,
            waterfallFoamIntensity3,
            waterfallFoamContrast3,
            waterfallFoamColorAdd3,
            waterfallFoamSpeed3
        );

        // Captures the material, and builds each property name from the layer number: layer 2
        // writes "_WaterfallFoamTex2", "_WaterfallFoamTexSt2" and so on. The numbers must
        // therefore match the shader's names.
        void Write(
            int layer,
            Texture? texture,
            Vector4 tiling,
            float intensity,
            float contrast,
            Color add,
            Vector2 speed
        )
        {
            material.SetTexture($"_WaterfallFoamTex{layer}", texture);
            material.SetVector($"_WaterfallFoamTexSt{layer}", tiling);
            material.SetFloat($"_WaterfallFoamIntensity{layer}", intensity);
            material.SetFloat($"_WaterfallFoamContrast{layer}", contrast);
            material.SetColor($"_WaterfallFoamColorAdd{layer}", add);
            material.SetVector($"_WaterfallFoamSpeed{layer}", speed);
        }
    }
}
