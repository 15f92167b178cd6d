/*
 * Checks that lists, grids, a picker and a chat list show the right entries while making few
 * cells. Start loads the layout with a running Lua service and the script test/cell, which writes
 * each cell's index, and a star if selected, into its label. InSight then advances one frame and
 * reads the labels back in reading order, so most expectations are strings of visible indices.
 * Expected values depend on the 320 by 180 screen, whose middle height is 90.
 */
using Tolvara.Core;
using Tolvara.Tests.Scripting;
using Tolvara.Tests.UI;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class ListTests
{
    /// <summary>
    /// One script serves both kinds of cell, hence the "or". The label is the only trace of a
    /// cell's index and selection that InSight can read.
    /// </summary>
    private const string CellScript = """
        function Awake()
            local cell, label = self:Get(ScrollViewCell) or self:Get(Cell), self:Get(Label)
            cell.updateCallback = function(index, selected) label.Text = index .. (selected and "*" or "") end
        end
        """;

    // Both have a viewport 160 high, which shows four rows.
    private const string List = """
        { "name": "List", "UiRect": { "Size": 160 }, "Image": {}, "Scroller": { "Snap": { "Enable": false }, "Scrollbar": "@Bar" },
          "ScrollView": { "CellSize": 40, "CellPrefab": "@Pattern", "LuaScriptPath": "test/cell" },
          "children": [
            { "name": "Pattern", "active": false, "UiRect": { "Size": 40 }, "Label": {}, "ScrollViewCell": {}, "LuaBehaviour": { "LuaScriptPath": "test/other" } },
            { "name": "Bar", "template": "ui/theme/scroll-bar", "ScrollBar": { "Reversed": true } } ] }
        """;

    /// <summary>
    /// The cells need a Button, linked to their own object by "@.", so that clicks reach the grid.
    /// The viewport holds four columns of 40, which makes 16 cells visible at rest.
    /// </summary>
    private const string Grid = """
        { "name": "Grid", "UiRect": { "Size": 160 }, "Image": {}, "Scroller": { "Snap": { "Enable": false } },
          "GridView": { "CellSize": 40, "CellPrefab": "@Pattern", "LuaScriptPath": "test/cell" },
          "children": { "name": "Pattern", "active": false, "UiRect": { "Size": 40 }, "Label": {}, "Button": {}, "Cell": { "Button": "@." }, "LuaBehaviour": {} } }
        """;

    [Fact]
    public void A_long_list_reuses_a_few_cells_that_run_the_lists_script()
    {
        using var game = Start(List);
        var list = game.Find<ScrollView>("List");
        // Five cells are four visible rows and one spare. The second call returns nothing because
        // the existing cells are enough for 10000 entries too.
        Assert.Equal(
            5L,
            game.Lua(
                "list = SceneSearch.ByName('List'):Get(ScrollView); list.Spacing = 0; return #list:GenerateCells(100000)"
            )
        );
        Assert.Null(game.Lua("return list:GenerateCells(10000)"));
        Assert.Equal("0 1 2 3", InSight(game));

        game.Input.MouseDown(new(160, 20));
        // Moving up by 120 is three rows of 40, so the list goes from 0 to 3 at the top.
        game.Input.MoveTo(new(160, 140));
        Assert.Equal("3 4 5 6", InSight(game));
        game.Input.MouseUp();

        // Alignment 1 puts the entry at the lower edge, so 5000 is the last of the four.
        list.JumpTo(5000, alignment: 1);
        Assert.Equal("4997 4998 4999 5000", InSight(game));
        game.Input.Drag(game.PointOf("Handle"), new(230, 0));
        Assert.Equal("9996 9997 9998 9999", InSight(game));
        // The pool has not grown after the jumps. The pattern, the list's first child, keeps its
        // own script path; the list's path goes only to the cells made from it.
        Assert.Equal(
            (5, "test/other"),
            (list.scrollObjectPool.Count, list.Transform.GetChild(0).Get<LuaBehaviour>()!.LuaScriptPath)
        );
    }

    /// <summary>
    /// Four rows of 40 fill the viewport of 160 exactly, so 4 is the largest count that must not
    /// scroll. With no entries the text is empty, as the inactive pattern is not found.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "0 1")]
    [InlineData(4, "0 1 2 3")]
    public void A_list_that_fits_its_viewport_stands_still(int count, string shown)
    {
        using var game = Start(List);
        var list = game.Find<ScrollView>("List");
        list.GenerateCells(count);
        game.Input.Drag(new(160, 20), new(160, 140));
        game.Run(0.2);

        Assert.Equal((shown, 0, false), (InSight(game), list.Scroller.Position, list.Scroller.Scrollbar!.Owner.Active));
    }

    [Fact]
    public void A_list_fills_a_viewport_that_has_grown()
    {
        using var game = Start(List);
        game.Find<ScrollView>("List").GenerateCells(50);
        game.Find<UiRect>("List").Size = new(160, 240);
        Assert.Equal("0 1 2 3 4 5", InSight(game, 240));
    }

    [Fact]
    public void A_grid_hides_the_rest_of_its_last_row_and_brings_back_a_row_that_was_hidden()
    {
        using var game = Start(Grid);
        var grid = game.Find<GridView>("Grid");
        grid.GenerateCells(10);
        Assert.Equal("0 1 2 3 4 5 6 7 8 9", InSight(game));

        // Forty entries need the last row's two hidden cells again. The far drag and return make
        // rows leave and come back before the full 16 are counted.
        grid.GenerateCells(40);
        game.Input.MouseDown(new(160, 160));
        game.Input.MoveTo(new(160, -900));
        game.Input.MoveTo(new(160, 160));
        Assert.Equal(16, InSight(game).Split(' ').Length);

        grid.GenerateCells(7);
        // Five cells of 40 are wider than the viewport, but InSight limits only the height, so all
        // seven are still read.
        grid.StartAxisCellCount = 5;
        Assert.Equal("0 1 2 3 4 5 6", InSight(game));
    }

    [Fact]
    public void A_grid_selects_what_is_clicked_or_jumped_to_until_a_script_takes_the_clicks()
    {
        using var game = Start(Grid);
        var grid = game.Find<GridView>("Grid");
        var told = new List<int>();
        grid.OnCellClick = told.Add;
        // Selecting before any cell exists must neither fail nor leave a mark: no star appears on
        // 3 later.
        grid.SelectCell(3);
        grid.GenerateCells(100);

        // The viewport spans x 80 to 240 and y 10 to 170. The point is 60 from the left and 60
        // from the top, which is column 1 of row 1, so index 4 + 1 = 5.
        game.Input.Click(new(140, 110));
        Assert.StartsWith("0 1 2 3 4 5* 6", InSight(game));
        game.Lua("SceneSearch.ByName('Grid'):Get(GridView):JumpTo(41, Alignment.Lower)");
        Assert.EndsWith("39 40 41* 42 43", InSight(game));

        // The jump has put rows 28 to 43 in view, and the next click hits the first cell of the
        // bottom row, 40. The script's handler gets it, the old callback does not, and the
        // selection stays at 41. The jump itself told nobody.
        grid.OnCellClicked(index => told.Add(-index));
        game.Input.Click(new(100, 30));
        Assert.Equal([5, -40], told);
        Assert.Equal(41, grid.Context.SelectedIndex);
    }

    [Fact]
    public void A_list_names_what_it_lacks()
    {
        // Started without scripts on purpose, so that the list with a valid cell fails at the Lua
        // service.
        using var game = TestGame.Start();
        Stage.Load(
            game,
            """
            { "name": "Bare", "ScrollView": { "CellPrefab": "@Empty" }, "children": { "name": "Empty" } },
            { "name": "Early", "ScrollView": { "CellPrefab": "@Cell" }, "children": { "name": "Cell", "ScrollViewCell": {} } },
            { "name": "Picker", "ScrollViewAdsorbExtend": { "Cell": "@Empty" } }
            """
        );
        // The expectation has to be set before the step, in which the picker logs its message.
        game.Log.Expect("请检查Cell物体 : Empty");
        game.Step();

        Assert.Equal(
            "VorrelCell<Tolvara.Core.Context> component not found in Empty.",
            Record.Exception(() => game.Find<ScrollView>("Bare").GenerateCells(1)).Message
        );
        Assert.Equal(
            "[LuaBehaviour] Lua Service not ready.",
            Record.Exception(() => game.Find<ScrollView>("Early").GenerateCells(1)).Message
        );
    }

    [Fact]
    public void A_picker_snaps_after_every_drag_and_is_not_carried_past_its_last_cell()
    {
        using var game = Start("""{ "template": "ui/widgets/picker", "name": "Picker", "UiRect": { "Size": 180 } }""");
        game.Run(0.3);
        Assert.Equal("Dawn", OnLine());
        // Each drag starts from the cell where the last one ended. The 500 would go far beyond the
        // end but stops at the last cell, and -20 is too short to leave it.
        foreach (var (distance, chosen) in new[] { (70, "Morning"), (130, "Dusk"), (500, "Night"), (-20, "Night") })
        {
            game.Input.Drag(new(160, 30), new(160, 30 + distance), frames: 20);
            game.Run(0.3);
            Assert.Equal(chosen, OnLine());
        }

        // The chosen cell is the one bold label in the middle of the screen. Single also fails if
        // none or more than one qualifies, which would mean that the picker stopped between cells.
        static string OnLine() =>
            SceneSearch
                .All<Label>()
                .Single(label => Math.Abs(label.Transform.Position.Y - 90) < 0.1f && label.Style == TextStyle.Bold)
                .Text;
    }

    /// <summary>
    /// A plain jump centres row 10. Rows 8 and 12 then have their middles exactly 80 from the
    /// centre, just outside InSight's limit, which leaves 36 to 47. The scroll ends on the same
    /// rows but selects nothing, so its expected text ends in a space.
    /// </summary>
    [Theory]
    [InlineData("grid:JumpTo(41)", "36 47 41*")]
    [InlineData("grid:JumpTo(41, Alignment.Lower)", "28 43 41*")]
    [InlineData("grid:ScrollTo(41, 0.1, Ease.Linear, Alignment.Upper)", "36 47 ")]
    public void A_script_reaches_the_grids_own_jumps_rather_than_those_of_its_base(string call, string shown)
    {
        using var game = Start(Grid);

        game.Lua($"grid = SceneSearch.ByName('Grid'):Get(GridView); grid:GenerateCells(100); {call}");
        game.Run(0.2);

        string[] cells = InSight(game).Split(' ');
        Assert.Equal(shown, $"{cells[0]} {cells[^1]} {cells.FirstOrDefault(cell => cell.EndsWith('*'))}");
    }

    [Fact]
    public void A_chat_list_makes_items_only_for_the_messages_in_sight()
    {
        using var game = Start(
            """
            { "name": "Chat", "UiRect": { "Size": 100 }, "ScrollArea": { "Content": "@Content" },
              "ChatList": { "Templates": { "mItemPrefab": "@Line", "mPadding": 5 } },
              "children": [
                { "name": "Content", "UiRect": { "Anchor": "Top" } },
                { "name": "Line", "active": false, "Label": { "FontSize": 10 }, "ContentFitter": { "Height": true }, "ChatLine": {} } ] }
            """
        );
        // Odd messages have two lines, so item heights differ and the list cannot work with one
        // fixed height.
        for (int id = 0; id < 500; id++)
            game.Find<ChatList>("Chat").Add(new ChatMsgBase { id = id, content = id % 2 == 0 ? $"{id}" : $"{id}\n+" });
        game.Step();
        game.Find<ScrollArea>("Chat").VerticalFraction = 0;

        Assert.Equal("496 497\n+ 498 499\n+", InSight(game, 100));
        // The count includes inactive objects, so the template and any items kept for reuse are in
        // it; 500 messages must still need no more than 7.
        Assert.InRange(SceneSearch.All<ChatLine>(includeInactive: true).Count, 5, 7);
    }

    private static TestGame Start(string children)
    {
        var game = ScriptedGame.Start(("test/cell.lua", CellScript));
        Stage.Load(game, children);
        return game;
    }

    /// <summary>The texts whose middles lie in a viewport at the centre of the screen, in reading order.</summary>
    private static string InSight(TestGame game, float height = 160)
    {
        // Changes to position, size or count show in the labels only after a frame, so callers
        // need not step themselves.
        game.Step();
        var shown = SceneSearch
            .All<Label>()
            .Select(label => (label.Text, Stage.OnScreen(label).Center))
            .Where(label => Math.Abs(label.Center.Y - 90) < height / 2);
        // Heights grow upwards, so negating them puts the top row first. Rounding keeps tiny
        // differences within a row from overriding the order by x.
        return string.Join(
            ' ',
            shown.OrderBy(label => (-MathF.Round(label.Center.Y), label.Center.X)).Select(label => label.Text)
        );
    }
}

/// <summary>
/// The smallest possible chat item: it writes the content into the label on its own object, so its
/// template must carry a Label.
/// </summary>
internal sealed class ChatLine : ListItemBase
{
    public override void Init() { }

    public override void SetItemData(ChatMsgBase itemData, int itemIndex) => Get<Label>()!.Text = itemData.content;
}
