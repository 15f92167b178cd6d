namespace Vanta.UI;

/// <summary>One laid-out line. Positions are from the top left of the text's box, y up.</summary>
public struct TextLine
{
    /// <summary>Where the line starts in the source string; tag characters count.</summary>
    public int FirstIndex;
    public float Left;
    public float Top;

    /// <summary>Width without the spaces at the end.</summary>
    public float Width;
    public float Height;

    /// <summary>The line's characters in the layout's list: the first, and one past the last.</summary>
    internal int Start,
        End;
}
