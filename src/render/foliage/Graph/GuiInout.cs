namespace Tolvara.Render.Foliage;

/// <summary>A connection point of a node.</summary>
internal abstract class GuiInout : DataAsset
{
    /// <summary>Where its icon is in the node's window.</summary>
    public Rect m_GuiRect;
}
