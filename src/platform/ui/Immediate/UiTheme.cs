/*
 * Holds a palette and builds from it the skin that immediate-mode controls start with.
 * UiSkin.Themed calls Skin, which loads four sprites and combines them with the colours into one
 * style for each kind of control. ImmediateUi keeps the result and hands that same skin to each
 * hook, so a later change to a colour or style here shows only in a skin built after it.
 */
namespace Vanta.UI;

/// <summary>The theme's colours and sliced sprites, as the immediate-mode skin uses them.</summary>
internal static class UiTheme
{
    public static readonly Color Text = Color.FromHex("#fff4e4");
    public static readonly Color Muted = Color.FromHex("#cbb8bd");
    public static readonly Color Gold = Color.FromHex("#ffc875");
    public static readonly Color Amber = Color.FromHex("#f7ad4e");
    public static readonly Color Sky = Color.FromHex("#6fb2f0");
    /// <summary>
    /// Shared by boxes, the scroll bar's track and the unchosen cells of a choice grid, so a change
    /// here shifts them together.
    /// </summary>
    public static readonly Color Raised = Color.FromHex("#58475f");
    public static readonly Color Panel = Color.FromHex("#2f2535");
    public static readonly Color Well = Color.FromHex("#1b151f");
    /// <summary>
    /// The text colour on Amber, both on buttons and on a chosen cell; keep the two far enough
    /// apart to read.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3a2315");

    /// <summary>
    /// Multiplies a background while the pointer is over it: a channel of 0.5 becomes 0.56, or 0.36
    /// with the pressed tint below.
    /// </summary>
    private static readonly Color s_hover = new(1.12f, 1.12f, 1.12f);
    private static readonly Color s_pressed = new(0.72f, 0.72f, 0.72f);

    /// <summary>
    /// Each call makes new style objects, so changing one skin leaves another call's alone. What a
    /// style doesn't set keeps UiStyle's default: no font name, size 16, white tints that change
    /// nothing, and no stretching.
    /// </summary>
    public static UiSkin Skin()
    {
        // Boxes and text fields share one sprite, as do buttons and choice cells; only their
        // colours, tints and border scale set them apart.
        var (panel, box, button, pill) = (Sprite("panel"), Sprite("box"), Sprite("button"), Sprite("pill"));
        return new UiSkin
        {
            Window = new()
            {
                Background = panel,
                BackgroundColor = Panel.WithAlpha(0.97f),
                TextColor = Gold,
                Bold = true,
                FontSize = 15,
                Alignment = Placement.Top,
                Padding = new Insets(10, 26, 10, 10),
                BorderScale = 0.3f,
            },
            Box = new()
            {
                Background = box,
                BackgroundColor = Raised.WithAlpha(0.8f),
                TextColor = Muted,
                Alignment = Placement.Top,
                Padding = new Insets(8, 6, 8, 8),
                Margin = new Insets(4),
                StretchWidth = true,
            },
            Button = new()
            {
                Background = button,
                BackgroundColor = Amber,
                HoverTint = s_hover,
                PressedTint = s_pressed,
                TextColor = Ink,
                Bold = true,
                Alignment = Placement.Center,
                Padding = new Insets(10, 6, 10, 6),
                Margin = new Insets(4),
                StretchWidth = true,
            },
            Label = new()
            {
                TextColor = Text,
                Alignment = Placement.TopLeft,
                Padding = new Insets(2, 3, 2, 3),
                Margin = new Insets(4, 2, 4, 2),
            },
            TextField = new()
            {
                Background = box,
                BackgroundColor = Well,
                OnColor = Sky,
                TextColor = Text,
                Padding = new Insets(8, 6, 8, 6),
                Margin = new Insets(4),
                RichText = false,
                StretchWidth = true,
            },
            // No background of its own: a view is usually as large as the window it is in, and blending a second layer
            // over all of it costs more than the rest of the window's drawing.
            ScrollView = new() { Padding = new Insets(4) },
            ScrollBar = new()
            {
                Background = pill,
                BackgroundColor = Raised,
                OnColor = Muted,
                FixedWidth = 10,
                BorderScale = 0.15f,
            },
            ChoiceGrid = new()
            {
                Background = button,
                BackgroundColor = Raised,
                HoverTint = s_hover,
                PressedTint = s_pressed,
                OnColor = Amber,
                TextColor = Text,
                OnTextColor = Ink,
                Alignment = Placement.Center,
                Padding = new Insets(8, 5, 8, 5),
                Margin = new Insets(3),
                StretchWidth = true,
            },
        };
    }

    /// <summary>
    /// The part after # picks one sprite from the shared picture, so "box" loads "ui/sprites#box".
    /// A null result is allowed: a style without a background draws none.
    /// </summary>
    private static Sprite? Sprite(string name) => Assets.Load<Sprite>("ui/sprites#" + name);
}
