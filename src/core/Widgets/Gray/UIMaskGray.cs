using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Greys an image under a mask, through a copy of its material that the image keeps from then on.</summary>
[Requires<Image>]
public sealed class UIMaskGray : UIGray
{
    private Material? m_material;

    public override void Gray() => Saturate(0);

    public override void Normal() => Saturate(1);

    protected override void OnDestroyed() => m_material?.Destroy();

    private void Saturate(float saturation)
    {
        var image = Get<Image>()!;
        m_material ??= image.Material = new Material(image.Material);
        m_material.SetFloat(s_saturation, saturation);
    }
}
