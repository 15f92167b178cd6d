/*
 * Draws the immediate-mode text controls: labels, buttons, boxes and choice grids. Versions given
 * a rectangle shift it by Offset, while versions in automatic layout take an id, may stop at
 * SkippedOutOfSight, and otherwise get their rectangle from Place. Both kinds then go through the
 * same painting helpers, and buttons and grid cells get their clicks from TakePress. Text layouts
 * live in a ControlState looked up by id on the current _surface, which must be set before a
 * control is called.
 */
namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    /// <summary>
    /// Lies only between neighbouring cells, not around the grid: three columns have two gaps, 8 in
    /// all.
    /// </summary>
    private const float CellSpacing = 4;

    /// <summary>A text in a fixed rectangle, relative to the window or scroll view it is in.</summary>
    public void Label(Rect rect, string text, UiStyle? style = null)
    {
        style ??= Skin.Label;
        var state = StateOf(ControlKind.Label, text);
        LastRect = Moved(rect, Offset);
        PaintBackground(LastRect, style, Color.White);
        PaintText(LastRect, text, style, state);
    }

    /// <summary>A text in automatic layout.</summary>
    public void Label(string text, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.Label;
        int id = _surface!.IdOf(ControlKind.Label, text);
        // Leaves before PlaceText, so a skipped label's text is not measured.
        if (SkippedOutOfSight(id))
            return;
        var (rect, state) = PlaceText(id, text, style, options);
        PaintBackground(rect, style, Color.White);
        PaintText(rect, text, style, state);
    }

    /// <summary>A button in a fixed rectangle: true once, for a release over it of the press that it took.</summary>
    public bool Button(Rect rect, string text, UiStyle? style = null)
    {
        int id = _surface!.IdOf(ControlKind.Button, text);
        // The shifted rectangle serves both painting and the press test, so the button reacts
        // exactly where it is seen.
        var screen = LastRect = Moved(rect, Offset);
        return PressableAt(screen, id, text, style ?? Skin.Button, _surface.StateOf(id, _frame));
    }

    /// <summary>A button in automatic layout.</summary>
    public bool Button(string text, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.Button;
        int id = _surface!.IdOf(ControlKind.Button, text);
        if (SkippedOutOfSight(id))
            return false;
        var (rect, state) = PlaceText(id, text, style, options);
        return PressableAt(rect, id, text, style, state);
    }

    /// <summary>A background with a text, which takes the pointer so that nothing behind it does.</summary>
    public void Box(Rect rect, string text = "", UiStyle? style = null) =>
        BoxAt(Moved(rect, Offset), text, style ?? Skin.Box, StateOf(ControlKind.Box, text));

    public void Box(string text, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.Box;
        int id = _surface!.IdOf(ControlKind.Box, text);
        if (SkippedOutOfSight(id))
            return;
        var (rect, state) = PlaceText(id, text, style, options);
        BoxAt(rect, text, style, state);
    }

    /// <summary>
    /// Choices in a grid of that many columns, the chosen one lit; gives the index chosen now, or else the one given.
    /// </summary>
    public int ChoiceGrid(
        int selected,
        IReadOnlyList<string> choices,
        int columns,
        in LayoutOptions options = default,
        UiStyle? style = null
    )
    {
        style ??= Skin.ChoiceGrid;
        columns = Math.Max(columns, 1);
        int id = _surface!.IdOf(ControlKind.ChoiceGrid, null);
        var cell = Vector2.Zero;
        // Every cell gets the size of the largest caption plus padding, so the columns line up.
        for (int i = 0; i < choices.Count; i++)
            cell = Vector2.Max(cell, CellState(id, i).Line(choices[i], style).Size + style.Padding.Total);
        // Rounds up: 5 choices in 3 columns give (5 + 2) / 3 = 2 rows. No choices give 0 rows,
        // hence the guards against a negative gap and a zero divisor below.
        int rows = (choices.Count + columns - 1) / columns;
        var size = new Vector2(
            columns * cell.X + (columns - 1) * CellSpacing,
            rows * cell.Y + Math.Max(rows - 1, 0) * CellSpacing
        );
        var rect = Place(ControlEntry(id, size, style, options));
        // Must follow Place, which records the grid's entry; the final rectangle is known only in
        // the drawing pass, so no cell can be pressed yet.
        if (IsRecording)
            return selected;
        // Undoes the sum above with the size actually given, so cells stretch with the grid: 308
        // wide in 3 columns gives (308 - 8) / 3 = 100 each.
        var cellSize = new Vector2(
            (rect.Width - (columns - 1) * CellSpacing) / columns,
            (rect.Height - Math.Max(rows - 1, 0) * CellSpacing) / Math.Max(rows, 1)
        );
        int chosen = selected;
        for (int i = 0; i < choices.Count; i++)
        {
            // Fills row by row from the top left: with 3 columns, index 4 lands in column 1, row
            // 1.
            var place = new Rect(
                rect.Position + new Vector2(i % columns, i / columns) * (cellSize + new Vector2(CellSpacing)),
                cellSize
            );
            // Lit by the index passed in, so a new choice lights up once the caller passes the
            // result back. An index outside the list lights none.
            if (PaintPressable(place, HashCode.Combine(id, i), choices[i], style, CellState(id, i), on: i == selected))
                chosen = i;
        }
        // Covers the gaps between cells too, so a click there does not reach what lies behind.
        AddHitArea(rect);
        LastRect = rect;
        return chosen;
    }

    private ControlState StateOf(ControlKind kind, string? text) =>
        _surface!.StateOf(_surface.IdOf(kind, text), _frame);

    /// <summary>
    /// Keyed by index, not caption, so cells with equal texts keep separate layouts. The same hash
    /// is the cell's press id.
    /// </summary>
    private ControlState CellState(int grid, int index) => _surface!.StateOf(HashCode.Combine(grid, index), _frame);

    /// <summary>Takes the next place of automatic layout for a control that shows a text.</summary>
    private (Rect Rect, ControlState State) PlaceText(int id, string text, UiStyle style, in LayoutOptions options)
    {
        var state = _surface!.StateOf(id, _frame);
        // Measures the text as one line; text and state go into the entry as well, because a
        // wrapped height can be worked out only after the width is settled.
        var size = state.Line(text, style).Size + style.Padding.Total;
        return (Place(ControlEntry(id, size, style, options, text, state)), state);
    }

    private bool PressableAt(Rect screen, int id, string text, UiStyle style, ControlState state)
    {
        bool clicked = PaintPressable(screen, id, text, style, state, on: false);
        AddHitArea(screen);
        return clicked;
    }

    /// <summary>
    /// Adds no hit area; callers do that, once per button or once for a whole grid.
    /// </summary>
    private bool PaintPressable(Rect screen, int id, string text, UiStyle style, ControlState state, bool on)
    {
        bool clicked = TakePress(id, screen, out bool held);
        // Held wins over hover, and the tint colours only the background; the text colour depends
        // on the on state alone.
        var tint =
            held ? style.PressedTint
            : IsHot(screen) && NothingActive ? style.HoverTint
            : Color.White;
        PaintBackground(screen, style, tint, on);
        PaintText(screen, text, style, state, on ? style.OnTextColor : style.TextColor);
        return clicked;
    }

    private void BoxAt(Rect screen, string text, UiStyle style, ControlState state)
    {
        LastRect = screen;
        PaintBackground(screen, style, Color.White);
        PaintText(screen, text, style, state);
        AddHitArea(screen);
    }
}
