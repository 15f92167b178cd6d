namespace VorrelScrollView;

/// <summary>The axis that a list scrolls along.</summary>
public enum ScrollDirection
{
    Vertical,
    Horizontal,
}

/// <summary>What a list does at its ends.</summary>
public enum MovementType
{
    /// <summary>It has none: positions wrap.</summary>
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>The way the items move on the screen.</summary>
public enum MovementDirection
{
    Left,
    Right,
    Up,
    Down,
}
