using Vanta.Graphics;

namespace Corvane;

/// <summary>A list of material properties to look at on its renderer; the client only keeps it.</summary>
public sealed class MaterialPropertyBlockChecker : Component
{
    public List<PropertyField> properties = [];

    private Renderer? renderer;

    /// <summary>The renderer on the object, found once.</summary>
    public Renderer? Renderer => renderer.IsAlive() ? renderer : renderer = Get<Renderer>();

    public enum PropertyType
    {
        Float,
        Int,
        Color,
        Vector,
        Matrix,
        Texture,
    }

    /// <summary>One property to look at.</summary>
    public sealed class PropertyField
    {
        public int materialIndex = -1;
        public string propertyName = "";
        public PropertyType propertyType;
    }
}
