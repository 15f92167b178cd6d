namespace Vanta.UI;

/// <summary>Tells the parent's layout group how to treat this rectangle.</summary>
public sealed class LayoutHint : LayoutComponent
{
    /// <summary>The size to give it, in UI units; a negative length leaves that to its contents.</summary>
    [Stored]
    public Vector2 Preferred
    {
        get;
        set => Change(ref field, value);
    } = new(-1);

    /// <summary>The least size that its contents may ask for, in UI units.</summary>
    [Stored]
    public Vector2 Minimum
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Its share of the room that the other children of a row or column leave; 0 takes none.</summary>
    [Stored]
    public float Flexible
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Leaves the rectangle out of the layout, as for a background.</summary>
    [Stored]
    public bool Ignore
    {
        get;
        set => Change(ref field, value);
    }
}
