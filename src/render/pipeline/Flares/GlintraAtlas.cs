using Vanta.Graphics;

namespace Corvane;

/// <summary>The sprite sheet of a set of flares: one texture, and the rectangle of each sprite in it.</summary>
public sealed class GlintraAtlas : Component
{
    /// <summary>One sprite of the sheet.</summary>
    public sealed class Element
    {
        public string name = "";

        /// <summary>In texture coordinates, from the bottom left.</summary>
        public Rect UV = Rect.Unit;
        public bool Imported;
    }

    public Texture2D? texture;
    public int elementNumber;
    public bool editElements;
    public List<Element> elementsList = [];
    public string[] elementNameList = [];

    public void UpdateElementNameList() => elementNameList = [.. elementsList.Select(element => element.name)];
}
