using Vanta.Graphics;

namespace Corvane;

/// <summary>Lets a clip fade an object: its <see cref="value"/> becomes the alpha of its renderers' base colours.</summary>
public sealed class RenderTransparent : Component
{
    /// <summary>The alpha to give.</summary>
    public float value;

    public static readonly string keyWord = "_BaseColor";

    private readonly List<Material> materials = [];
    private FieldWatch<float> _value;

    protected override void OnCreated() => RendererMaterials.Gather(this, materials);

    protected override void OnLateUpdate()
    {
        if (_value.Changed(value))
            Push();
    }

    private void Push()
    {
        foreach (Material material in materials)
        {
            if (material.IsAlive())
                RendererMaterials.SetAlpha(material, value);
        }
    }
}
