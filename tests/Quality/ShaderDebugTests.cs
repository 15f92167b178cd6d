using System.Text.RegularExpressions;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>The shader debug core: the id file, the globals it drives, the legend, the tree and the favourites.</summary>
public sealed class ShaderDebugTests : IDisposable
{
    private const string Ids = """
        // the outputs
        1	Surface/Base colour
        2 Surface\Normal\World
        3 Lighting/Main light
        4 Weather/Snow/Cover
        5 Terrain/Snow/Cover
        6
        99999999999 Too/Large
        """;

    private readonly TestGame _game = TestGame.Start();

    public ShaderDebugTests() => ShaderDebug.autoGenAsset = new TextAsset(Ids);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ids_are_read_past_tabs_backslashes_and_lines_that_are_no_entry()
    {
        ShaderDebug.LoadIdFile();
        Assert.Equal(
            new Dictionary<int, string>
            {
                [1] = "Surface/Base colour",
                [2] = "Surface/Normal/World",
                [3] = "Lighting/Main light",
                [4] = "Weather/Snow/Cover",
                [5] = "Terrain/Snow/Cover",
            },
            ShaderDebug.GetIdToPath()
        );
    }

    [Fact]
    public void A_repeated_id_spoils_the_whole_load_and_keeps_what_was_there()
    {
        ShaderDebug.LoadIdFile();
        ShaderDebug.autoGenAsset = new TextAsset("7 A/B\n7 A/C\n");
        Assert.Throws<InvalidDataException>(ShaderDebug.LoadIdFile);
        Assert.Equal(5, ShaderDebug.GetIdToPath()!.Count);
    }

    [Fact]
    public void An_output_is_shown_by_number_path_or_a_name_that_only_one_has()
    {
        Assert.Contains(
            "不存在或者没有加载",
            Assert.Throws<InvalidOperationException>(() => ShaderDebug.ShowId("World")).Message
        );
        ShaderDebug.LoadIdFile();
        ShaderDebug.ShowId(7);
        Assert.Equal(7, ShaderDebug.GetId());
        ShaderDebug.ShowId("World");
        Assert.Equal(2, ShaderDebug.GetId());
        ShaderDebug.ShowId("Terrain/Snow/Cover");
        Assert.Equal(5, ShaderDebug.GetId());
        Assert.Contains(
            "存在多个名字为 Cover 的路径",
            Assert.Throws<InvalidOperationException>(() => ShaderDebug.ShowId("Cover")).Message
        );
        Assert.Contains(
            "找不到名字或者路径为 Rain 的id",
            Assert.Throws<KeyNotFoundException>(() => ShaderDebug.ShowId("Rain")).Message
        );
    }

    [Fact]
    public void A_missing_id_file_is_named_and_nothing_is_stored()
    {
        ShaderDebug.autoGenAsset = null;
        ShaderDebugEnv.InfoPathDrawer = "nowhere/AutoGen.info";
        Assert.Equal(
            "文件'nowhere/AutoGen.info'不存在",
            Assert.Throws<FileNotFoundException>(ShaderDebug.LoadIdFile).Message
        );
        Assert.Null(ShaderDebug.GetIdToPath());
    }

    [Theory]
    [InlineData(0, 1, "<0 =0 0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.8 0.9 1 >1")]
    [InlineData(-20, 20, "<-20 =-20 -16 -12 -8 -4 0 4 8 12 16 20 >20")]
    public void The_legend_has_a_text_for_every_colour_of_the_ramp(float min, float max, string legend)
    {
        ShaderDebug.GetPseudoColorLabels();
        ShaderDebug.SetViewRange(min, max);
        Assert.Equal(legend, string.Join(' ', ShaderDebug.GetPseudoColorLabels()));
        Assert.Equal(13, ShaderDebug.PseudoColorTable.Length);
    }

    [Fact]
    public void Three_digits_make_a_colour_and_anything_else_is_refused()
    {
        Near.Equal(new Color(1, 0.6f, 0, 1), RenderUtils.Hex2Color("f90"));
        Near.Equal(new Color(0.4f, 0.667f, 0.733f, 1), RenderUtils.Hex2Color("6ab"), 0.002f);
        Assert.Equal(
            "hex must be 3 digits (Parameter 'hex')",
            Assert.Throws<ArgumentException>(() => RenderUtils.Hex2Color("ff00")).Message
        );
    }

    [Fact]
    public void Enabling_first_uploads_the_ramp_and_range_but_loads_no_ids()
    {
        int raised = 0;
        ShaderDebug.onShaderDebugEnabledChanged = () => raised++;
        ShaderDebug.Enable(true);
        Assert.True(ShaderDebug.IsEnabled());
        Assert.Equal((0f, 1f), ShaderDebug.GetViewRange());
        Near.Equal((Vector4)ShaderDebug.PseudoColorTable[9], Shader.Globals.GetVectors("_PseudoColorTable")[9]);
        Assert.Null(ShaderDebug.GetIdToPath());
        Assert.False(ShaderDebug.IsInited());
        Assert.Equal(1, raised);

        ShaderDebug.InitIfNeed();
        Assert.True(ShaderDebug.IsInited());
    }

    [Fact]
    public void Folders_come_before_entries_and_opening_one_numbers_its_children_after_it()
    {
        ShaderDebug.autoGenAsset = new TextAsset("1 a/b/x\n2 a/c/y\n3 a/z\n");
        ShaderDebug.InitIfNeed();
        var data = new ShaderDebugData();
        data.BuildTree();

        ShaderDebugData.FieldData a = data.tree.childern![0];
        Assert.Equal(["b", "c", "z"], a.childern!.Select(child => child.Name));
        Assert.Equal(2, data.tree.Height);
        Assert.Same(data.tree, data.GetDataAtIndex(5));

        a.IsExpanded = true;
        a.childern![1].IsExpanded = true;
        data.UpdateTree();
        Assert.Equal(
            ["调试输出", "a", "b", "c", "y", "z"],
            Enumerable.Range(0, data.tree.Height).Select(row => data.GetDataAtIndex(row).Name)
        );

        data.selectedData = data.GetDataFromID(2);
        Assert.Equal(2, ShaderDebug.GetId());
        ShaderDebug.ShowId(9);
        data.selectedData = data.GetDataFromID(2);
        Assert.Equal(9, ShaderDebug.GetId());
    }

    [Fact]
    public void Favourites_are_kept_one_path_a_line_and_lose_paths_that_name_nothing()
    {
        ShaderDebug.InitIfNeed();
        string file = ShaderDebugEnv.FavoriteFileOnDisk;
        var data = new ShaderDebugData();
        data.BuildTree();
        Assert.False(File.Exists(file));

        data.SetFavorite(data.GetDataFromID(3)!, true);
        data.SetFavorite(data.GetDataFromID(1)!, true);
        Assert.Equal("Lighting/Main light\nSurface/Base colour\n", File.ReadAllText(file));

        File.WriteAllText(file, "Gone/Away\nSurface/Base colour\n");
        var again = new ShaderDebugData();
        again.BuildTree();
        Assert.Equal(["Surface/Base colour"], again.Favorites.Select(favorite => favorite.Path));
        Assert.True(again.GetDataFromID(1)!.IsFavorited);
        Assert.Equal("Surface/Base colour\n", File.ReadAllText(file));
    }

    [Fact]
    public void A_menu_that_cannot_be_built_keeps_its_error_and_the_tree_still_builds()
    {
        var data = new ShaderDebugData();
        data.BuildTree();
        Assert.NotNull(data.debugIdMenu.error);
        Assert.Equal(1, data.tree.Height);
        Assert.Contains("错误", _game.Log.Errors);
    }

    [Theory]
    [InlineData(null, false, 0f)]
    [InlineData(true, true, 1f)]
    [InlineData(3, true, 3f)]
    [InlineData(0L, false, 0f)]
    [InlineData(2.5, true, 2.5f)]
    [InlineData("text", true, 1f)]
    public void Loose_values_become_flags_and_numbers(object? value, bool flag, float number)
    {
        Assert.Equal(flag, TAType.CastToBoolean(value));
        Assert.Equal(number, TAType.CastToFloat(value));
    }

    [Fact]
    public void Paths_split_at_semicolons_and_tints_move_away_from_the_middle()
    {
        Assert.Equal(["a", "b c"], TAFile.SeperatePathByComma(" a ;; b c ;"));
        Near.Equal(new Color(0.9f, 0.9f, 0.9f, 0.5f), ShaderDebugUtrl.Tint(new Color(1, 1, 1, 0.5f), 0.1f));
        Near.Equal(new Color(0.1f, 0.1f, 0.1f, 1), ShaderDebugUtrl.Tint(Color.Black, 0.1f));
    }

    [Fact]
    public void The_id_file_lists_exactly_what_the_shaders_declare()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        var declared = new SortedDictionary<int, string>();
        var line = new Regex(@"@debug\s+(\d+)\s+""([^""]+)""\s*\n\s*case\s+(\d+):");
        foreach (
            string path in ContentRoots
                .List("shaders")
                .Where(path => path.EndsWith(".glsl") || path.EndsWith(".shader"))
        )
        {
            foreach (Match match in line.Matches(File.ReadAllText(ContentRoots.Find(path)!)))
            {
                Assert.Equal(match.Groups[1].Value, match.Groups[3].Value);
                declared.Add(int.Parse(match.Groups[1].Value), match.Groups[2].Value);
            }
        }
        string expected = string.Concat(declared.Select(entry => $"{entry.Key} {entry.Value}\n"));

        Assert.True(declared.Count >= 21);
        Assert.Equal(expected, File.ReadAllText(ContentRoots.Find(ShaderDebugEnv.InfoPathDrawer)!));
    }
}
