namespace Vanta.UI;

/// <summary>Draws an input field's caret and selection over its label.</summary>
internal sealed class CaretGraphic : Graphic
{
    private const float CaretWidth = 3;
    private const float SelectionOpacity = 0.25f;

    private (Label? Label, int Start, int End, int Caret, int LabelVersion) _shown;

    /// <summary>The caret's box in the label's space.</summary>
    public static Rect CaretRect(Label label, int index) =>
        Stretch(label, label.Layout.LineOf(index), index, index) with
        {
            Width = CaretWidth,
        };

    /// <summary>Marks a range of the label's text, and shows the caret at a position unless that is negative.</summary>
    public void Show(Label label, int start, int end, int caret) =>
        Change(ref _shown, (label, start, end, caret, label.MeshVersion));

    protected override void BuildMesh(VertexBuilder mesh)
    {
        if (_shown.Label is not { } label)
            return;
        for (
            int line = label.Layout.LineOf(_shown.Start);
            _shown.Start < _shown.End && line <= label.Layout.LineOf(_shown.End);
            line++
        )
            mesh.AddQuad(Stretch(label, line, _shown.Start, _shown.End), Color.WithAlpha(SelectionOpacity));
        if (_shown.Caret >= 0)
            mesh.AddQuad(CaretRect(label, _shown.Caret), Color);
    }

    private static Rect Stretch(Label label, int number, int from, int to)
    {
        var (layout, box) = (label.Layout, label.UiRect.Rect);
        var line = layout.Lines[number];
        float left = layout.CaretX(from, number);
        return new Rect(
            box.XMin + left,
            box.YMax + line.Top - line.Height,
            layout.CaretX(to, number) - left,
            line.Height
        );
    }
}
