/*
 * Compares rendered pictures of the grass: between the two render modes, before and after a cause,
 * and against depth, shadow map and normals. Garden.Settle stops the clock and captures once the
 * work is done, so two pictures differ only by what the test changed in between. To look into a
 * buffer, a test adds a pass that draws it through a small shader into a texture of the camera's
 * size, which is read back after Settle. Bounds such as 0 to 3 pixels leave room for rounding, not
 * for a moved blade.
 */
using Tolvara.Render.Foliage;
using Tolvara.Tests.Rendering;
using Tolvara.Tools;
using Vanta.Graphics;
using Stage = Tolvara.Tests.Rendering.Stage;

namespace Tolvara.Tests.Foliage;

public sealed class GrassPictureTests
{
    /// <summary>
    /// Shader expressions, pasted into the reader's source further down. They are constants because
    /// attribute arguments have to be.
    /// </summary>
    private const string CameraDepth = "SceneDepth(v_Uv)";
    private const string SunDepth = "textureLod(_MainLightShadowMap, v_Uv, 0.0).r";

    /// <summary>
    /// Works because the garden holds nothing else that is green; with the field out of view the
    /// count is exactly 0.
    /// </summary>
    private static bool IsGrass(Color color) => color.G > 0.1f;

    [Fact]
    public void Both_modes_draw_nearly_the_same_hillside_and_coming_back_shows_the_same_blades()
    {
        using var garden = new Garden(graphics: true);
        // Below zero, steep along both axes and with words of every kind, so that each packed bit matters.
        byte[] file = Garden.Sown(
            32,
            2,
            (x, z) =>
                new GroundSample(
                    (short)(40 * z - 25 * x - 900),
                    (uint)(0x03F0_9F13 + x * 0x0400_000D),
                    (uint)(0xC0FF - z * 0x505)
                )
        );
        // 28 metres for 32 samples along Z make the spacing differ from that along X, so swapped
        // axes would show in the picture.
        VazazavEdova field = garden.AddField(file, author: it => it.FoliageSize = new Vector3(32, 600, 28));
        var eye = new Vector3(16, field.GroundHeight(new Vector3(16, 0, 4)) + 2, 4);
        garden.Look(eye);
        Picture indirect = garden.Settle();
        int covered = indirect.Count(IsGrass);
        Assert.True(covered > 1500, $"{covered} pixels of grass");

        // Looking away lets the patches go, and coming back grows them anew. The blades match only
        // if their placement depends on the patch and not on the order of growth.
        garden.Look(new Vector3(500, 0, 500));
        Assert.Equal(0, garden.Settle().Count(IsGrass));
        garden.Look(eye);
        Assert.InRange(garden.Settle().CountChanged(indirect), 0, 3);

        field.RenderMode = RenderMode.CombinedMesh;
        // The modes shade and build their blades differently, so small differences in colour are
        // let through and up to a third of the covered pixels may change.
        Assert.InRange(garden.Settle().CountChanged(indirect, tolerance: 0.05f), 0, covered / 3);
        Assert.All(Garden.Batches, batch => Assert.Equal(GlobalDefine.GrassType, batch.m_Type));
    }

    [Fact]
    public void Two_fields_of_the_same_grass_keep_to_their_own_ground()
    {
        using var garden = new Garden(graphics: true);
        garden.AddField(Garden.Sown(8, 2), 8, field => field.FoliageOffset = new Vector2(7, 8));
        Picture alone = garden.Settle();
        // The first field ends at x = 15 and this one begins at 17, while the camera looks along x
        // = 16. The new grass falls in the right half, and the left 80 columns must not change.
        garden.AddField(Garden.Sown(4, 2), 4, field => field.FoliageOffset = new Vector2(17, 8));
        Picture both = garden.Settle();

        Assert.Equal(0, both.CountChanged(alone, area: new Rect(0, 0, 80, 90)));
        Assert.True(both.CountChanged(alone) > 100);
    }

    [Theory]
    [InlineData("breeze")]
    [InlineData("wind")]
    [InlineData("walker")]
    [InlineData("shadow")]
    public void Grass_answers_to(string cause)
    {
        using var garden = new Garden(graphics: true);
        garden.AddField(Garden.Sown(32, 4));
        Light sun = Stage.AddLight(LightKind.Directional);
        (sun.Transform.EulerAngles, sun.Shadows) = (new Vector3(90, 0, 0), ShadowKind.Hard);
        Picture before = garden.Settle();

        var thing = new SceneObject("Thing");
        // The roof hangs eight metres above the spot where the walker would stand. The sun shines
        // straight down, so the shadow falls on that same spot and the left quarter of the picture
        // stays as it was.
        thing.Transform.Position = new Vector3(16, cause == "shadow" ? 8 : 0, 8);
        if (cause == "shadow")
        {
            MeshRenderer roof = thing.Add<MeshRenderer>();
            (roof.Mesh, roof.SharedMaterial) = (Assets.Require<Mesh>("models/cube"), Stage.Lit(Color.White));
            thing.Transform.LocalScale = new Vector3(2);
        }
        // The clock runs at only 1e-5 below, so the reaction needs a huge speed to show within one
        // step: 1e9 * 1e-5 is still 10000.
        if (cause == "walker")
            thing.Add<VegetationCollision>().vegetationCollisionConfig = new() { collisionReactSpeed = 1e9f };
        if (cause == "wind")
            Shader.Globals.SetVector("_Global_WindDir", Vector3.Left);
        // Settle left the clock at 0. The breeze needs time to pass; for the other causes it
        // passes so slowly that the grass does not sway by itself and the change comes from the
        // cause alone.
        Clock.Scale = cause == "breeze" ? 20 : 1e-5f;
        garden.Game.Step();

        Picture after = garden.Settle();
        Assert.True(after.CountChanged(before) > 60);
        if (cause is "walker" or "shadow")
            Assert.InRange(after.CountChanged(before, area: new Rect(0, 0, 40, 90)), 0, 3);
    }

    /// <summary>
    /// Depth before the opaques comes from the prepass, so it holds only what has a depth pass; the sun's map only
    /// what has a caster pass. Each is read back with the field and without it. A field on a layer that the sun
    /// leaves out casts nothing, and is in the depth all the same.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.InstancedIndirect, PassEvent.AfterPrepasses, PassInputs.Depth, CameraDepth, false)]
    [InlineData(RenderMode.CombinedMesh, PassEvent.AfterPrepasses, PassInputs.Depth, CameraDepth, false)]
    [InlineData(RenderMode.InstancedIndirect, PassEvent.AfterPrepasses, PassInputs.Depth, CameraDepth, true)]
    [InlineData(RenderMode.InstancedIndirect, PassEvent.AfterShadows, PassInputs.None, SunDepth, false)]
    [InlineData(RenderMode.CombinedMesh, PassEvent.AfterShadows, PassInputs.None, SunDepth, false)]
    [InlineData(RenderMode.InstancedIndirect, PassEvent.AfterShadows, PassInputs.None, SunDepth, true)]
    public void The_blades_are_in_the_camera_depth_and_the_sun_map_as_they_are_drawn(
        RenderMode mode,
        PassEvent when,
        PassInputs inputs,
        string depth,
        bool onLayerThatSunSkips
    )
    {
        using var garden = new Garden(graphics: true);
        Light sun = Stage.AddLight(LightKind.Directional);
        (sun.Transform.EulerAngles, sun.Shadows) = (new Vector3(60, 30, 0), ShadowKind.Hard);
        const int grassLayer = 9;
        if (onLayerThatSunSkips)
            sun.CullingMask = ~LayerMask.Of(grassLayer);
        // Out of view behind the camera, so that the sun has a map without the field too.
        MeshRenderer post = new SceneObject("Post").Add<MeshRenderer>();
        (post.Mesh, post.SharedMaterial) = (Assets.Require<Mesh>("models/cube"), Stage.Lit(Color.White));
        post.Transform.Position = new Vector3(16, 0, 1);
        var result = new RenderTexture(garden.Camera.PixelWidth, garden.Camera.PixelHeight, TextureFormat.Rgba8);
        // The step is 1 where the depth is at most 0.9999, so the texture is white where something
        // was drawn and black where the buffer is still empty.
        Material reader = Stage.FullscreenMaterial(
            $"vec3(step({depth}, 0.9999))",
            declarations: "uniform sampler2D _MainLightShadowMap;"
        );
        Stage.AddFeature(
            ScriptedFeature.Recording(when, commands => commands.Blit(TextureRef.None, result, reader), inputs)
        );
        (Picture Drawn, Picture Depth) Look()
        {
            Picture drawn = garden.Settle();
            Texture2D depths = Gpu.ReadPixels(result);
            return (drawn, new Picture(depths.Width, depths.Height, depths.RawData<Color32>().ToArray()));
        }
        // Taken before the field is planted, so that the post and anything else in the buffer
        // cancel out in the comparison.
        Picture bare = Look().Depth;

        VazazavEdova field = garden.AddField(
            Garden.Sown(32, 4),
            author: it => (it.RenderMode, it.GrassLayer) = (mode, onLayerThatSunSkips ? grassLayer : 0)
        );
        (Picture drawn, Picture covered) = Look();
        int grown = covered.CountChanged(bare);
        // Only the sun's culling mask leaves the layer out. In the camera's depth the same field
        // must appear in full, so that case goes to the other branch.
        if (onLayerThatSunSkips && when == PassEvent.AfterShadows)
            Assert.InRange(grown, 0, 3);
        else
            Assert.True(grown > 1000, $"{grown} texels of grass");
        // Pixels can be matched one to one only here, as the sun's map is seen from another place.
        // Blades may differ on a fiftieth of the grass, at their edges.
        if (when == PassEvent.AfterPrepasses)
            Assert.InRange(Disagreeing(covered, drawn), 0, drawn.Count(IsGrass) / 50);

        field.Owner.Active = false;
        // Back to the bare state, which proves that the texels counted above came from the field
        // and do not linger after it.
        Assert.InRange(Look().Depth.CountChanged(bare), 0, 3);
    }

    [Fact]
    public void Blades_seen_from_either_side_give_the_camera_normals_of_the_ground()
    {
        using var garden = new Garden(graphics: true);
        var result = new RenderTexture(garden.Camera.PixelWidth, garden.Camera.PixelHeight, TextureFormat.Rgba8);
        // Red where the normal points up, green where it points down.
        Material reader = Stage.FullscreenMaterial(
            "vec3(step(0.9, SceneNormal(v_Uv).y), step(SceneNormal(v_Uv).y, -0.1), 0)"
        );
        Stage.AddFeature(
            ScriptedFeature.Recording(
                PassEvent.AfterPrepasses,
                commands => commands.Blit(TextureRef.None, result, reader),
                PassInputs.Normals
            )
        );
        garden.AddField(Garden.Sown(32, 4));
        Picture drawn = garden.Settle();
        Texture2D normals = Gpu.ReadPixels(result);
        var read = new Picture(normals.Width, normals.Height, normals.RawData<Color32>().ToArray());

        // The ground is level, so its normal points straight up and nearly every grass pixel must
        // be red. A blade seen from behind with its normal turned over would be green, and none
        // may be.
        Assert.InRange(read.Count(color => color.R > 0.5f), drawn.Count(IsGrass) * 49 / 50, int.MaxValue);
        Assert.Equal(0, read.Count(color => color.G > 0.5f));
    }

    /// <summary>Pixels where the depth has a blade and the picture has none, or the other way round.</summary>
    private static int Disagreeing(Picture depth, Picture drawn)
    {
        int count = 0;
        for (int y = 0; y < drawn.Height; y++)
        for (int x = 0; x < drawn.Width; x++)
            count += IsGrass(drawn[x, y]) == depth[x, y].G > 0.5f ? 0 : 1;
        return count;
    }

    [Fact]
    public void A_top_view_mask_marks_what_stands_on_the_field_the_right_way_round()
    {
        using var garden = new Garden(graphics: true);
        MeshRenderer house = new SceneObject("House").Add<MeshRenderer>();
        (house.Mesh, house.SharedMaterial) = (Assets.Require<Mesh>("models/cube"), Stage.Lit(Color.White));
        (house.Transform.Position, house.Transform.LocalScale) = (new Vector3(26, 0, 10), new Vector3(4));
        var mask = new TextureMask();
        mask.Fill(garden.AddField(null));
        // The cube covers x 24 to 28 and z 8 to 12. The three zeros are where it would land if the
        // mask were wrong: (10, 26) with the axes swapped, (26, 22) with Z flipped and (6, 10)
        // with X flipped.
        Assert.Equal(
            (1, 0, 0, 0),
            (mask.m_Matrix![26, 10], mask.m_Matrix[10, 26], mask.m_Matrix[26, 22], mask.m_Matrix[6, 10])
        );
    }

    [Fact]
    public void The_meadow_has_both_fields_on_its_ground_and_thousands_of_trees_in_a_few_draws()
    {
        // Started without Garden, so that the scene brings its own camera, light and fields.
        using var game = TestGame.StartWithGraphics(new() { Width = 160, Height = 72 });
        game.LoadScene("meadow");
        game.Step(2);

        EntitySpawn trees = SceneSearch.First<EntitySpawn>()!;
        Assert.True(trees.m_SpawnList.Sum(entry => entry.m_EntityList.Count) >= 3000);
        Assert.InRange(Garden.Batches.Length, 10, 30);
        // Batches that belong to no field are dropped by OfType, so the trees do not count as a
        // third.
        Assert.Equal(2, Garden.Batches.Select(batch => batch.Field).OfType<VazazavEdova>().Distinct().Count());
        VazazavEdova field = SceneSearch.All<VazazavEdova>().Single(field => field.IsPrefab);
        Assert.All(
            trees.GetTreeDataList(1)!,
            tree => Near.Equal(tree.position.Y, field.GroundHeight(tree.position), 0.02)
        );
        // The terrain mesh and the field's heights are stored apart, so the corners of the mesh
        // are checked against the field; if the two drifted, grass would float or sink.
        foreach (Vector3 corner in Assets.Require<Mesh>("terrains/meadow/tiles").Positions.ToArray())
            Near.Equal(corner.Y, field.GroundHeight(corner), 0.01);
    }
}
