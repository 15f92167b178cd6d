/*
 * Drives the tree renderer end to end. Each test opens a Garden first and disposes it last, aims
 * its camera, spawns trees from a template and steps the game, then checks what came out. Tests
 * that judge pixels ask for the garden with graphics and compare captured pictures; the others
 * read the batch list, the drawn count or the log. Batches, GlobalDefine, EntitySystem and the
 * pools are reached through static members, so settings made in a test act on every spawner in it.
 */
using Tolvara.Render.Foliage;
using Vanta.Graphics;
using Stage = Tolvara.Tests.Rendering.Stage;

namespace Tolvara.Tests.Foliage;

public sealed class TreeTests
{
    private static Template Oak => Assets.Require<Template>("foliage/oak");

    /// <summary>
    /// One name per batch, sorted, so the order in which batches were opened does not matter, but
    /// two batches of one mesh give its name twice.
    /// </summary>
    private static string[] ShownMeshes => [.. Garden.Batches.Select(batch => batch.m_Mesh.Name).Order()];

    /// <summary>Two squares side by side, each a renderer with two sub-meshes, and no levels.</summary>
    private static Template Signs()
    {
        // Cloned because the lines below rewrite its UVs and indices, which would otherwise change
        // the quad asset itself.
        Mesh mesh = Assets.Require<Mesh>("models/quad").Clone();
        // Copied out before the first write, since both sub-meshes are cut from the same full
        // list: three indices for the first, the rest for the second.
        int[] indices = [.. mesh.GetIndices()];
        mesh.SetUvs(1, mesh.GetUvs(0));
        mesh.SetIndices(indices.AsSpan(0, 3), 0);
        mesh.SetIndices(indices.AsSpan(3), 1);
        var material = new Material(Shader.Find("Foliage/Tree"));
        var template = Template.Create("Signs");
        foreach (float x in (float[])[-0.6f, 0.6f])
        {
            MeshRenderer sign = new SceneObject("Sign", template.Root.Transform).Add<MeshRenderer>();
            (sign.Mesh, sign.SharedMaterials, sign.Transform.Position) = (
                mesh,
                [material, material],
                new Vector3(x, 0, 0)
            );
        }
        return template;
    }

    [Fact]
    public void A_tree_changes_level_by_its_size_on_screen_and_goes_when_out_of_view()
    {
        using var garden = new Garden();
        Garden.AddSpawner(Oak, Garden.At(0, 0));
        // The rows run in order against one garden, so each tests a change from the row before. An
        // empty name means no batch at all: at 900 the tree is too small, at yaw 180 it is behind
        // the camera. The last row checks that it comes back.
        foreach (
            (float distance, float yaw, string shown) in new[]
            {
                (10f, 0f, "oak-0"),
                (50, 0, "oak-1"),
                (90, 0, "oak-2"),
                (900, 0, ""),
                (10, 180, ""),
                (50, 0, "oak-1"),
            }
        )
        {
            garden.Look(new Vector3(0, 3, -distance), yaw: yaw);
            garden.Game.Step(3);
            Assert.Equal(shown, string.Concat(ShownMeshes));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_cross_fade_shows_both_levels_for_a_while_and_leaves_no_holes(int trees)
    {
        using var garden = new Garden(graphics: true);
        GlobalDefine.LODFade = true;
        garden.Look(new Vector3(0, 3, -9));
        // The trees stand 0.01 apart, so five cover nearly the same pixels as one and the same
        // limits fit both cases.
        Garden.AddSpawner(Oak, Enumerable.Range(0, trees).Select(i => Garden.At(i * 0.01f, 0)));
        Shader.Globals.SetVector("_Global_WindDir", Vector3.Right);
        garden.Game.Step(3);
        Picture near = garden.Game.Capture();

        // The bias forces the change of level while the camera stays still, so the pictures differ
        // by the level and not by the view.
        GlobalDefine._LODBias = 0.2f;
        // Both levels must still be drawn 0.18 s into the fade, and only the new one at 0.43 s.
        garden.Game.Run(0.18);
        Picture half = garden.Game.Capture();
        Assert.Equal(["oak-0", "oak-1"], ShownMeshes);
        garden.Game.Run(0.25);
        Picture far = garden.Game.Capture();
        Assert.Equal(["oak-1"], ShownMeshes);

        // The pixels that differ between the two ends are the measure. If 900 differ, the middle
        // picture must be 300 to 600 away from each end. A hole would show neither level and so
        // count against both.
        int all = far.CountChanged(near);
        Assert.InRange(half.CountChanged(near), all / 3, all * 2 / 3);
        Assert.InRange(half.CountChanged(far), all / 3, all * 2 / 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Each_renderer_gets_its_own_part_of_the_lightmap_whether_plain_or_instanced(int plainUpTo)
    {
        using var garden = new Garden(graphics: true);
        // Point filtering keeps red and blue from blending between the two texels.
        var baked = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        baked.SetPixels([Color.Red, Color.Blue]);
        baked.Apply();
        Stage.Lighting.Lightmaps.Add(new Lightmap { Color = baked });
        GlobalDefine.InstancedCombine = plainUpTo;
        garden.Look(new Vector3(0, 0, -2));
        // One entry per renderer, in the order Signs creates them. The scale is 0, so a whole
        // square samples one spot: u = 0.25 is the middle of the red texel and 0.75 the middle of
        // the blue one.
        TreeData lit = Garden.At(0, 0) with
        {
            m_LightmapIndexs = [0, 0],
            lightmapScaleOffsets = [new(0, 0, 0.25f, 0), new(0, 0, 0.75f, 0)],
        };
        Template signs = Signs();
        EntitySpawn spawner = Garden.AddSpawner(signs, lit);

        // The second round draws after the material pairs were cleared and must give the same
        // colours.
        for (int round = 0; round < 2; round++)
        {
            Picture picture = garden.Settle();
            Assert.True(picture.Average(new Rect(45, 35, 20, 20)) is { R: > 0.8f, B: < 0.3f });
            Assert.True(picture.Average(new Rect(95, 35, 20, 20)) is { B: > 0.8f, R: < 0.3f });
            MaterialPair.Clear();
        }
        Assert.All(Garden.Batches, batch => Assert.Equal(ShadowCasting.Off, batch.m_CastingMode));

        // The same template returns without lightmap data. Pixel (55, 45) lies in the square that
        // was red, so a high green value shows that the old lightmap is gone.
        spawner.Enabled = false;
        Garden.AddSpawner(signs, Garden.At(0, 0));
        Assert.True(garden.Settle()[55, 45].G > 0.8f, "a pooled entry kept its last owner's lightmap");
    }

    [Fact]
    public void Instanced_trees_cast_shadows()
    {
        using var garden = new Garden(graphics: true);
        // With no ambient light the sun alone lights the ground, so a shaded spot falls close to
        // black.
        Stage.Lighting.AmbientSkyColor = Color.Black;
        Light sun = Stage.AddLight(LightKind.Directional);
        (sun.Transform.EulerAngles, sun.Shadows) = (new Vector3(90, 0, 0), ShadowKind.Hard);
        MeshRenderer ground = new SceneObject("Ground").Add<MeshRenderer>();
        (ground.Mesh, ground.SharedMaterial) = (Assets.Require<Mesh>("models/plane"), Stage.Lit(Color.White));
        ground.Transform.LocalScale = new Vector3(60);
        garden.Look(new Vector3(0, 1.5f, -7));
        // A ground point beside the first tree, turned into a pixel once; this holds because the
        // camera does not move again. It is measured bright before planting, so the later darkness
        // comes from the trees.
        Vector2 below = garden.Camera.WorldToScreen(new Vector3(1, 0, -1)).XY;

        Assert.True(garden.Settle()[below].G > 0.5f);
        Garden.AddSpawner(Oak, Enumerable.Range(0, 4).Select(i => Garden.At(0, i)));
        Assert.True(garden.Settle()[below].G < 0.1f);
    }

    [Fact]
    public void A_full_batch_opens_another_and_removal_keeps_the_rest_in_place()
    {
        using var garden = new Garden();
        garden.Look(new Vector3(0, 3, -12));
        EntitySpawn spawner = Garden.AddSpawner(Oak, Enumerable.Range(0, 1025).Select(i => Garden.At(i * 0.001f, 0)));
        garden.Game.Step(2);
        // 1025 trees fill one batch of 1023 and leave 2 for the next.
        Assert.Equal([1023, 2], Garden.Batches.Select(batch => batch.GetInstanceCount()));

        // Where is lazy, so entities are removed while the list is being walked. The even
        // positions 0 to 1024 are 513 trees, which leaves 512.
        foreach (Entity tree in spawner.GetTreeEntityList(0)!.Where((_, i) => i % 2 == 0))
            EntitySystem.Instance.RemoveEntity(tree);
        Assert.Equal(512, Garden.Drawn);
        spawner.Enabled = false;
        Assert.Empty(Garden.Batches);
    }

    [Fact]
    public void Planted_trees_show_at_once_and_are_pooled_only_once_however_they_go()
    {
        using var garden = new Garden();
        garden.Look(new Vector3(0, 3, -12));
        EntitySpawn spawner = Garden.AddSpawner(Oak);
        var plan = new EntitySpawnData();
        plan.AddAsset(Oak);
        // Two trees share the origin and the third stands at (3, 3, 0), so removal at the origin
        // must take exactly two. Index 9 was never added and has to be passed over.
        foreach (float x in (float[])[0, 0, 3])
            plan.TreeInstance(0, new Vector3(x, x, 0), Vector3.One, Vector3.Zero);
        garden.Game.Step(2);
        Assert.Equal(3, Garden.Drawn);

        plan.RemoveTrees(Vector2.Zero, 0, [0, 9]);
        Assert.Equal((1, 1), (Garden.Drawn, plan.GetTreeDataList(0)!.Count));
        spawner.Enabled = false;
        plan.RemoveAsset(0);
        // Two entries came back through RemoveTrees and one through RemoveAsset. A higher count
        // would mean an entry was pooled twice, a lower one that it was lost.
        Assert.Equal(3, DataStructPool<LODEntity>.Instance.Idle.Length);
    }

    [Fact]
    public void Streaming_drops_the_levels_that_are_far_off_and_brings_them_back()
    {
        using var garden = new Garden();
        InstancePrefab prefab = InstancePrefabManager.Instance.GetInstancePrefab(Oak);
        InstanceRenderData near = prefab.GetRenderAsset(0, 0);
        (Mesh? mesh, Material? material) = (near.m_Mesh, near.m_Material);
        List<(int, bool)> asked = [];
        EntitySystem.instancingPrefabRequestAssetCallback = (_, level, load) => asked.Add((level, load));
        EntitySystem.Instance.SupportNullRender = true;
        Garden.AddSpawner(Oak, Garden.At(0, 0));
        foreach (float distance in (float[])[10, 50, 10])
        {
            garden.Look(new Vector3(0, 3, -distance));
            garden.Game.Step(4);
        }
        // Moving from 10 to 50 drops level 0, and coming back asks for it again. Until it arrives,
        // level 1 stays on screen.
        Assert.Equal([(0, false), (0, true)], asked);
        Assert.Equal(["oak-1"], ShownMeshes);

        (near.m_Mesh, near.m_Material) = (mesh, material);
        // Announcing the level is enough to swap the batch; no step runs in between.
        prefab.OnAssetStandby(0);
        Assert.Equal(["oak-0"], ShownMeshes);
    }

    [Fact]
    public void A_template_without_a_material_is_named()
    {
        using var garden = new Garden();
        Template signs = Signs();
        // Only the second sign loses its materials, and the message must name it and its first
        // empty sub-mesh.
        signs.Root.ActiveMeshRenderers().Last().SharedMaterials = [];
        garden.Game.Log.Expect("Sign has no material for sub-mesh 0");
        Garden.AddSpawner(signs, Garden.At(0, 0));
    }
}
