using Vanta.Graphics;

namespace Corvane;

/// <summary>Gives every material below its object one base colour, each time it is enabled.</summary>
public sealed class UniformColorSetting : Component
{
    private static readonly PropertyId s_baseColor = "_BaseColor";

    public Color color = Color.White;

    /// <summary>Writes the colour again, after it has changed.</summary>
    public void UpdateMaterials() =>
        ChildMaterials.ForEach(Owner, color, static (material, color) => material.SetColor(s_baseColor, color));

    protected override void OnEnabled() => UpdateMaterials();
}
