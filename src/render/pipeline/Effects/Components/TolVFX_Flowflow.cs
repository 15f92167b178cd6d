using Vanta.Graphics;
using Vanta.UI;

namespace Corvane;

/// <summary>
/// Feeds a UI image's flowing-light material: two coloured layers and a mask, each with its own tiling (xy), offset
/// (xy) and speed (xy, tiles a second). It writes the image's own material, shared with every image that uses it.
/// </summary>
public sealed class TolVFX_Flowflow : Component
{
    private static readonly PropertyId s_colorA = "_colorA";
    private static readonly PropertyId s_aOffset = "_A_offset";
    private static readonly PropertyId s_aSpeed = "_A_Speed";
    private static readonly PropertyId s_aTiling = "_A_tiling";
    private static readonly PropertyId s_colorB = "_colorB";
    private static readonly PropertyId s_bOffset = "_B_offset";
    private static readonly PropertyId s_bSpeed = "_B_Speed";
    private static readonly PropertyId s_bTiling = "_B_tiling";
    private static readonly PropertyId s_maskOffset = "_mask_offset";
    private static readonly PropertyId s_maskSpeed = "_mask_Speed";
    private static readonly PropertyId s_maskTiling = "_mask_tiling";
    private static readonly PropertyId s_alpha = "_Alpha";

    public Color32 colorA = new(1, 0, 0, 1);
    public Vector4 A_offset = new(1, 1, 0, 0);
    public Vector4 A_Speed = new(1, 1, 0, 0);
    public Vector4 A_tiling = new(1, 1, 0, 0);
    public Color colorB = new(0, 1 / 255f, 0, 1 / 255f);
    public Vector4 B_offset = new(1, 1, 0, 0);
    public Vector4 B_Speed = new(1, 1, 0, 0);
    public Vector4 B_tiling = new(1, 1, 0, 0);
    public Vector4 mask_offset = new(1, 1, 0, 0);
    public Vector4 mask_Speed = new(1, 1, 0, 0);
    public Vector4 mask_tiling = new(1, 1, 0, 0);

    /// <summary>The strength of the flowing light.</summary>
    public float Alpha = 1;

    private Material? mat;

    protected override void OnStart() => mat = Get<Image>()?.Material;

    protected override void OnUpdate()
    {
        if (mat.IsMissing())
            return;
        mat.SetColor(s_colorA, colorA);
        mat.SetVector(s_aOffset, A_offset);
        mat.SetVector(s_aSpeed, A_Speed);
        mat.SetVector(s_aTiling, A_tiling);
        mat.SetColor(s_colorB, colorB);
        mat.SetVector(s_bOffset, B_offset);
        mat.SetVector(s_bSpeed, B_Speed);
        mat.SetVector(s_bTiling, B_tiling);
        mat.SetVector(s_maskOffset, mask_offset);
        mat.SetVector(s_maskSpeed, mask_Speed);
        mat.SetVector(s_maskTiling, mask_tiling);
        mat.SetFloat(s_alpha, Alpha);
    }
}
