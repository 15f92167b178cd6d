/*
 * Loads a scene that draws a texture, leaves it for an empty one, and checks that
 * Assets.UnloadUnused destroys the texture and lowers the count of live device objects.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Console;

public sealed class UnloadTests
{
    [Fact]
    public void Leaving_a_scene_with_pictures_and_unloading_what_is_unused_frees_their_device_objects()
    {
        using var game = TestGame.StartWithGraphics();
        game.Content.Write(
            "scenes/pictures.scene.json",
            """
            { "objects": [
              { "name": "Camera", "position": [0, 0, -3], "Camera": {} },
              { "name": "Tiles", "MeshRenderer": { "Mesh": "models/cube",
                "SharedMaterials": { "Shader": "Vanta/Lit", "_BaseMap": "primitives/tiles" } } }] }
            """
        );
        game.Content.Write("scenes/empty.scene.json", """{ "objects": [] }""");
        game.LoadScene("pictures");
        game.Step(2);
        // The texture is fetched while its scene is loaded, since the object cannot be looked up
        // afterwards.
        var tiles = SceneSearch.ByName("Tiles")!.Get<MeshRenderer>()!.SharedMaterials[0]!.GetTexture("_BaseMap")!;

        game.LoadScene("empty");
        game.Step(2);
        // Counted after the scene change, so the drop measured below comes from the unloading.
        int before = Gpu.Stats.LiveObjects;
        Assert.True(Assets.UnloadUnused() > 0);
        game.Step(2);

        Assert.True(tiles.IsDestroyed);
        Assert.True(Gpu.Stats.LiveObjects < before);
    }
}
