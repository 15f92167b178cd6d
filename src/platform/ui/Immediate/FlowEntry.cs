namespace Vanta.UI;

/// <summary>What a place in a flow holds.</summary>
internal enum FlowKind : byte
{
    Control,
    Gap,
    Spring,
    Group,
}

/// <summary>One place in a row or column: what it asks for while the pass is recorded, and what it got once laid out.</summary>
internal struct FlowEntry
{
    public int Id;
    public FlowKind Kind;
    public Vector2 Preferred;
    public bool FixedWidth,
        FixedHeight,
        ExpandWidth,
        ExpandHeight;
    public Insets Margin;

    /// <summary>For text that wraps: its height follows from the width it gets.</summary>
    public string? WrappedText;
    public UiStyle? Style;
    public ControlState? State;

    public FlowGroup? Group;

    /// <summary>Where it went, from the top left of its surface.</summary>
    public Rect Rect;

    public readonly bool Expands(Axis axis) => axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;

    public readonly float Lead(Axis axis) => axis == Axis.Horizontal ? Margin.Left : Margin.Top;

    public readonly float Trail(Axis axis) => axis == Axis.Horizontal ? Margin.Right : Margin.Bottom;
}
