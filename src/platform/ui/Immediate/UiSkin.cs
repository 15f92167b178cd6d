namespace Vanta.UI;

/// <summary>The styles that immediate-mode controls use unless they are given one. Its defaults follow the theme.</summary>
public sealed class UiSkin
{
    public UiStyle Window = new();
    public UiStyle Box = new();
    public UiStyle Button = new();
    public UiStyle Label = new();
    public UiStyle TextField = new();
    public UiStyle ScrollView = new();

    /// <summary>The bar of a scroll view, and its handle, which takes the style's on colour.</summary>
    public UiStyle ScrollBar = new();
    public UiStyle ChoiceGrid = new();

    /// <summary>The skin made from the theme's sprites and colours.</summary>
    public static UiSkin Themed() => UiTheme.Skin();

    /// <summary>A skin whose styles can be changed without touching this one's.</summary>
    public UiSkin Copy() =>
        new()
        {
            Window = Window.Copy(),
            Box = Box.Copy(),
            Button = Button.Copy(),
            Label = Label.Copy(),
            TextField = TextField.Copy(),
            ScrollView = ScrollView.Copy(),
            ScrollBar = ScrollBar.Copy(),
            ChoiceGrid = ChoiceGrid.Copy(),
        };
}
