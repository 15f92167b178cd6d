namespace Vanta.UI;

/// <summary>How the windows of a run-time inspector look. Raise <see cref="Version"/> after changing it in place.</summary>
public sealed class InspectorSkin : DataAsset
{
    public int Version;
    public string Font = "";
    public float FontSize = 26;

    /// <summary>The height of a row, in UI units.</summary>
    public float LineHeight = 44;

    /// <summary>How far each level of a tree is indented.</summary>
    public float IndentAmount = 28;

    /// <summary>Room before a row's label for its arrow.</summary>
    public float ExpandArrowSpacing = 6;

    public Color BackgroundColor = new(0.18f, 0.15f, 0.21f, 0.94f);
    public Color TextColor = new(1, 0.96f, 0.89f);
    public Color SelectedItemBackgroundColor = new(0.97f, 0.68f, 0.31f);
    public Color SelectedItemTextColor = new(0.11f, 0.08f, 0.12f);
    public Color ScrollbarColor = new(0.35f, 0.28f, 0.37f);
    public Color ButtonBackgroundColor = new(0.35f, 0.28f, 0.37f);
    public Color ToggleCheckmarkColor = new(1, 0.78f, 0.46f);
    public Color SliderThumbColor = new(1, 0.78f, 0.46f);
    public Color SliderBackgroundColor = new(0.35f, 0.28f, 0.37f);
    public Color ExpandArrowColor = new(0.8f, 0.72f, 0.74f);
    public Color InputFieldTextColor = new(1, 0.96f, 0.89f);
}
