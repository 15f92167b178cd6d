/*
 * Checks where rectangles end up when their parents, the canvas scale or a layout change. Tests
 * build a small tree with Stage, alter it and compare positions, mostly as pixels from
 * Stage.OnScreen. Anchored rectangles are read straight after a change, while scaling and layouts
 * are read once game.Step or Layouts.RebuildNow has run.
 */
using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class RectTests
{
    [Fact]
    public void Anchored_rectangles_follow_their_parent_at_once()
    {
        using var game = TestGame.Start();
        var parent = Stage.Area("Parent", new(10, 20, 100, 60));
        var corner = UiRect.Create("Corner", parent.Transform);
        corner.AnchorTo(Placement.TopRight);
        (corner.Size, corner.Position) = (new(20, 10), new(-5, -5));
        var filler = UiRect.Create("Filler", parent.Transform);
        filler.Stretch(new Insets(1, 2, 3, 4));

        // The parent now spans 10 to 210 across and 20 to 120 up. The corner's top right sits 5
        // inside that, at (205, 115), and insets of left 1, top 2, right 3 and bottom 4 leave the
        // filler 196 by 94.
        parent.OffsetMax += new Vector2(100, 40);

        Assert.Equal([new(185, 105, 0), new(185, 115, 0), new(205, 115, 0), new(205, 105, 0)], corner.WorldCorners());
        Near.Equal(new Rect(11, 24, 196, 94), Stage.OnScreen(filler));
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_survives_resizing_cloning_and_reparenting()
    {
        using var game = TestGame.Start();
        var (small, large) = (Stage.Area("Small", new(0, 0, 100, 100)), Stage.Area("Large", new(100, 0, 200, 160)));
        var rect = Stage.Area("Rect", new(10, 10, 20, 20), small);

        rect.Transform.LocalPosition += Vector3.Right * 5;
        small.Size *= 2;
        // The centre went from (20, 20) to (25, 20). It is measured from the parent's bottom left,
        // so doubling the parent does not change it, and the clone lies at the same offset inside
        // Large.
        Near.Equal(new Vector2(25, 20), rect.Position);
        Near.Equal(new Rect(115, 10, 20, 20), Stage.OnScreen(rect.Clone(large.Transform)));

        var before = Stage.OnScreen(rect);
        rect.Transform.SetParent(large.Transform, keepWorldPose: true);
        Near.Equal(before, Stage.OnScreen(rect));

        var anchored = rect.Position;
        rect.Transform.SetParent(small.Transform, keepWorldPose: false);
        Near.Equal(anchored, rect.Position);
    }

    /// <summary>
    /// The screen is 320 by 180. Matching its width gives 2400 units across and matching its height
    /// gives 1080 units up; the other side follows from 16:9. FitInside ends at the larger canvas
    /// although Match is 1.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaling.FitInside, 1, 2400, 1350)]
    [InlineData(CanvasScaling.WithScreen, 1, 1920, 1080)]
    [InlineData(CanvasScaling.WithScreen, 0, 2400, 1350)]
    [InlineData(CanvasScaling.Fixed, 0, 320, 180)]
    public void A_scaled_canvas_covers_the_screen(CanvasScaling scaling, float match, float width, float height)
    {
        using var game = TestGame.Start();
        var scaler = Stage.Canvas.Owner.Add<CanvasScaler>();
        (scaler.Scaling, scaler.Match) = (scaling, match);
        game.Step();

        Near.Equal(new Vector2(width, height), Stage.Canvas.UiRect.Rect.Size, 0.01f);
        Near.Equal(new Rect(0, 0, 320, 180), Stage.OnScreen(scaler), 0.01f);
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_closes_the_gap_of_a_hidden_child()
    {
        using var game = TestGame.Start();
        var row = Stage.Area("Row", new(0, 0, 300, 50)).Owner.Add<StackLayout>();
        (row.Direction, row.Spacing, row.Padding) = (Axis.Horizontal, 10, new Insets(5));
        // ToArray is needed, because a lazy query would create new boxes each time it is read.
        var items = new[] { 0f, 1, 3 }.Select(share => Stage.Box<LayoutHint>("Item", new(0, 0, 30, 10), row)).ToArray();
        (items[1].Flexible, items[2].Flexible) = (1, 3);
        game.Step();
        // Of 300 units, padding takes 10 and two gaps take 20. The first item keeps 30, and the
        // others split the remaining 240 by 1 to 3 into 60 and 180.
        Assert.Equal([new(5, 5, 30, 40), new(45, 5, 60, 40), new(115, 5, 180, 40)], items.Select(Stage.OnScreen));

        items[1].Owner.Active = false;
        game.Step();
        Near.Equal(new Rect(45, 5, 250, 40), Stage.OnScreen(items[2]));
    }

    [Fact]
    public void A_fitted_column_grows_with_wrapped_text_and_a_nested_grid()
    {
        using var game = TestGame.Start();
        var column = Stage.Area("Column", new(0, 0, 100, 10));
        column.Owner.Add<StackLayout>();
        column.Owner.Add<ContentFitter>().Height = true;
        var label = Stage.Text<Label>("一二三四五六七", new(0, 0, 999, 1));
        label.Transform.SetParent(column.Transform);
        var grid = UiRect.Create("Grid", column.Transform).Owner.Add<GridLayout>();
        (grid.CellSize, grid.Spacing) = (new(30, 20), new(5));
        var cells = Enumerable.Range(0, 4).Select(_ => UiRect.Create("Cell", grid.Transform)).ToArray();

        Layouts.RebuildNow(column);
        float line = label.Lines[0].Height;
        // Seven characters of size 20 need two lines in a width of 100. Three cells of 30 with
        // gaps of 5 fill it exactly, so the fourth starts a second row and the grid is 20 + 5 + 20
        // = 45 high.
        Near.Equal(2 * line + 45, column.Rect.Height);
        Near.Equal(new Vector2(0, -25), Stage.OnScreen(cells[3]).Min - Stage.OnScreen(cells[0]).Min);

        label.Text = "一";
        game.Step();
        Near.Equal(line + 45, column.Rect.Height);
    }
}
