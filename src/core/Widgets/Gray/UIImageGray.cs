using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Greys the image on its object with a desaturated copy of its material.</summary>
[Requires<Image>]
public sealed class UIImageGray : UIGray
{
    private Image m_image => field ??= Get<Image>()!;

    // Taken on first use, because a manager may be told to grey its parts before they have been created.
    private Material m_material => field ??= m_image.Material;
    private Material? m_copyMaterial;

    public override void Gray()
    {
        m_copyMaterial ??= new Material(m_material);
        m_copyMaterial.SetFloat(s_saturation, 0);
        m_image.Material = m_copyMaterial;
    }

    public override void Normal()
    {
        m_material.SetFloat(s_saturation, 1);
        m_image.Material = m_material;
    }

    protected override void OnDestroyed() => m_copyMaterial?.Destroy();
}
