/*
 * Checks what ends with a scene or a renderer, what outlives them, and that clones share nothing
 * they could spoil. Each test builds objects in a running game, destroys or clones them, and then
 * compares values or asks IsAlive, which is also asked of destroyed objects.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

/// <summary>What loading and cloning make is theirs alone, and ends with its owner.</summary>
public sealed class OwnershipTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Assets_written_in_a_scene_end_with_it_or_with_the_objects_kept_from_it(bool keep)
    {
        using var game = InlineScene.With(
            """{ "name": "Shelf", "Specimen": { "Book": { "Inner": "shared" } } }""",
            files: ("shared.asset.json", """{ "$type": "Ledger" }""")
        );
        var shelf = InlineScene.Find<Specimen>("Shelf");
        if (keep)
            shelf.Owner.KeepAcrossScenes();

        game.LoadScene("stage");
        Assert.Equal(keep, shelf.Book.IsAlive());

        // Book is written inside the scene and ends with its owner; Inner comes from its own file,
        // so it must stay alive for others.
        shelf.Owner.DestroyNow();
        Assert.Equal((false, true), (shelf.Book.IsAlive(), shelf.Book!.Inner.IsAlive()));
    }

    [Fact]
    public void A_renderers_own_material_ends_with_it_and_a_clone_gets_another()
    {
        using var game = TestGame.Start();
        var shared = new Material(shader: null);
        var original = new SceneObject().Add<MeshRenderer>();
        original.SharedMaterial = shared;
        // Reading Material gives the renderer a copy of its own, so the red below does not reach
        // the shared one.
        var own = original.Material!;
        own.MainColor = Color.Red;
        var clone = original.Clone();

        original.Owner.DestroyNow();

        Assert.Equal((true, false, true), (shared.IsAlive(), own.IsAlive(), clone.SharedMaterial.IsAlive()));
        Assert.Equal(Color.Red, clone.SharedMaterial!.MainColor);
    }

    [Fact]
    public void A_default_that_a_static_field_holds_is_changed_neither_by_content_nor_by_a_clone()
    {
        using var game = InlineScene.With(
            """{ "name": "Radio", "Radio": { "Volume": 5, "Stations": { "jazz": 2 } } }"""
        );

        var copy = InlineScene.Find<Radio>("Radio").Clone();

        // Content changes Value but leaves Limit at 9, and "jazz" replaces "news" instead of
        // joining it.
        Assert.Equal((5, 9, "jazz"), (copy.Volume.Value, copy.Volume.Limit, copy.Stations.Keys.Single()));
        Assert.Equal((1, "news"), (FactorySettings.Volume.Value, FactorySettings.Stations.Keys.Single()));
    }

    private static class FactorySettings
    {
        public static readonly Dial Volume = new() { Value = 1, Limit = 9 };
        public static Dictionary<string, int> Stations { get; } = new() { ["news"] = 1 };
    }

    private sealed class Radio : Component
    {
        /// <summary>
        /// Every new Radio starts with the static objects themselves, so writing into them in place
        /// would change the defaults.
        /// </summary>
        public Dial Volume = FactorySettings.Volume;
        public Dictionary<string, int> Stations = FactorySettings.Stations;
    }
}
