/*
 * These tests load assets and scenes from small content folders, or from the real content, and
 * check which file a path and a type lead to. They also cover references between assets, added
 * roots and how broken files are reported. Each test starts its own game and disposes it at the
 * end, so files written by one are not seen by the next.
 */
namespace Tolvara.Tests.Content;

public sealed class AssetsTests
{
    private const string EmptyLedger = """{ "$type": "Ledger" }""";

    [Fact]
    public void EveryFileOfTheContentLoads()
    {
        using var game = TestGame.Start(new() { RealContent = true });

        // Comparing the messages instead of a count makes a failure print the faults themselves.
        Assert.Empty(ContentCheck.Run().Select(fault => fault.Message));
    }

    [Fact]
    public void EverySpellingOfAPathGivesTheSameAssetAndTheTypeChoosesTheFile()
    {
        // Both files share the path without its ending, so the type asked for must choose between
        // them. The Lua text starts with a byte order mark, which the loaded text must not
        // contain.
        using var game = ContentGame.With(("App/Book.asset.json", EmptyLedger), ("App/Book.lua", "\uFEFFreturn 1"));

        var book = Assets.Load<Ledger>("App/Book");

        Assert.Equal("Book", book!.Name);
        Assert.Same(book, Assets.Load<DataAsset>("Assets/App/Book.asset"));
        Assert.Same(book, Assets.Load<EngineObject>("App\\Book"));
        Assert.Equal("return 1", Assets.Load<TextAsset>("App/Book.lua")!.Text);
        Assert.Equal("return 1", Assets.Load<TextAsset>("App/Book")!.Text);
        Assert.Null(Assets.Load<Template>("App/Book"));
        Assert.Null(Assets.Load<Ledger>("App/Boo"));
    }

    [Fact]
    public void AnAddedRootHidesPackagedFilesAndNoPathLeavesARoot()
    {
        using var game = ContentGame.With(("a.txt", "packaged"));
        using var storage = new TempFolder();
        storage.Write("patch/a.txt", "patched");
        string outside = storage.Write("secret.txt", "secret");
        // Loading before the root is added matters: the same path must give "patched" afterwards,
        // so an asset already loaded may not hide the new file.
        Assert.Equal("packaged", Assets.Require<TextAsset>("a").Text);

        ContentRoots.AddFirst(storage["patch"]);

        Assert.Equal("patched", Assets.Require<TextAsset>("a").Text);
        // The secret lies beside the added root, so "../secret.txt" would reach it if parent steps
        // were followed.
        Assert.All(["../secret.txt", "../secret", outside], path => Assert.Null(Assets.Load<TextAsset>(path)));
    }

    [Fact]
    public void InlineAssetsLoadFirstAndFilesMayReferToEachOther()
    {
        // The references form a ring: "a" holds the inline "Page", which refers to "b", which
        // refers back to "a". Three steps along Inner therefore return to the start.
        using var game = ContentGame.With(
            ("a.asset.json", """{ "$type": "Ledger", "Dials": [1], "Inner": { "Name": "Page", "Inner": "b" } }"""),
            ("b.asset.json", """{ "$type": "Ledger", "Inner": "a" }""")
        );

        var ledger = Assets.Require<Ledger>("a");
        // A clone gets its own dials but shares the ledgers it refers to.
        var copy = ledger.Clone();

        Assert.True(ledger.InnerWasLoadedFirst);
        Assert.Same(ledger.Inner, Assets.Load<Ledger>("a#Page"));
        Assert.Same(ledger, ledger.Inner!.Inner!.Inner);
        Assert.Same(ledger.Inner, copy.Inner);
        Assert.NotSame(ledger.Dials[0], copy.Dials[0]);
        // After the asset is destroyed, loading its path must give a live one and not the dead
        // instance.
        ledger.DestroyNow();
        Assert.True(Assets.Load<Ledger>("a").IsAlive());
    }

    [Fact]
    public void ABrokenFileIsReportedOnceHoweverManyNeedIt()
    {
        using var game = ContentGame.With(
            ("bad.asset.json", """{ "$type": "Ledger", "Oops": 1 }"""),
            ("user.template.json", """{ "Specimen": { "Book": "bad" } }"""),
            ("loop.template.json", """{ "children": [{ "template": "loop" }] }""")
        );
        game.Log.Expect("bad.asset.json:1: Oops");

        // The template is sound in itself and fails only because its book does.
        Assert.Null(Assets.Load<Template>("user"));

        Assert.Single(game.Log.Exceptions);
        // The text before the first colon is the path. "user.template.json" is not listed, since
        // the fault belongs to the file it needs.
        Assert.Equal(
            ["bad.asset.json", "loop.template.json"],
            ContentCheck.Run().Select(fault => fault.Message.Split(':')[0])
        );
    }

    [Fact]
    public void AModelAndATemplateOfOnePathAreToldApartByTypeOrEndingAndNeverGuessed()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        game.Content.Write(
            "models/cube.template.json",
            """{ "name": "Mine", "MeshRenderer": { "Mesh": "models/cube" } }"""
        );

        Assert.Equal("Mine", Assets.Require<Template>("models/cube.template.json").Root.Name);
        // Without an ending both files could serve as a template, so the request throws and names
        // the two candidates.
        var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("models/cube"));
        Assert.Contains("\"models/cube.glb\" or \"models/cube.template.json\"", fault.Message);
    }

    [Fact]
    public void ScenesLoadSinglyOrBesideOthers()
    {
        const string scene = """{ "objects": [{ "name": "Thing" }] }""";
        using var game = ContentGame.With(("scenes/a.scene.json", scene), ("scenes/b.scene.json", scene));

        var first = SceneLoader.Load("a");
        SceneLoader.LoadAdditive("b");
        Assert.Equal(SceneLoader.Names, Scenes.All.Select(loaded => loaded.Name));

        // A single load replaces the two open scenes, even though "b" was already open beside "a".
        Assert.Same(SceneLoader.Load("b"), Assert.Single(Scenes.All));
        Assert.False(first.IsLoaded);
    }
}
