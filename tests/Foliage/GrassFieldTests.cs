/*
 * Checks the field from its packed data up to the batches, by counts and values and without
 * reading pixels. Garden plants the field, a step lets the window pick patches and levels around
 * the camera, and Garden.Drawn sums the instances that reached the batches. Changes made to a
 * field or the screen show in that sum only after further steps. The first two tests stand apart
 * and pin the exact bits of the packing, the random sequence and the hash.
 */
using Tolvara.Render.Foliage;
using Vanta.Graphics;

namespace Tolvara.Tests.Foliage;

public sealed class GrassFieldTests
{
    [Fact]
    public void A_packed_instance_has_every_value_at_its_bits_and_a_huge_scale_saturates()
    {
        var instance = new GrassInstance(
            new(1, 0.5f),
            -300,
            Quaternion.Euler(301.5f, 257.5f, 3.5f),
            40,
            0xA5C3_96E7,
            0x0000_5AFF
        );
        Vector4 packed = InstancePacking.Pack(instance, heightRange: 600);

        // Compared as raw bits, since the packed words mean nothing as numbers and a comparison of
        // floats could hide a wrong bit, as with 0 and -0.
        uint[] words = [.. Enumerable.Range(0, 4).Select(i => BitConverter.SingleToUInt32Bits(packed[i]))];
        Assert.Equal([0xC27F_FFFF, 0x9680_FF01, 0xA6C3_9407, 0x265A_FEE7], words);
    }

    [Fact]
    public void Placement_seeds_are_the_same_in_every_process()
    {
        var random = new InstanceRandom();
        random.SetSeed(0);
        Assert.Equal(1900725526u, random.Get());
        // The string hash built into .NET differs from one process to the next, so seeds need a
        // hash of their own, held here to a literal.
        Assert.Equal(0xBF9CF968, (uint)FoliagePrototype.StableHash("foobar"));
    }

    [Fact]
    public void The_window_is_lopsided_and_patches_thin_with_distance()
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(Garden.Sown(64, 4), 64);
        garden.Look(new Vector3(33, 2, 33));
        garden.Game.Step(2);

        PatchEntity[] row =
        [
            .. field.Window.Entities.ToArray().Where(patch => patch.m_PatchY == 8).OrderBy(patch => patch.m_PatchX),
        ];
        // Patches are four metres wide, so the camera at 33 stands in patch 8. The window reaches
        // five patches down to 3 but only four up to 12.
        Assert.Equal(Enumerable.Range(3, 10), row.Select(patch => (int)patch.m_PatchX));
        Assert.Equal([2, 2, 2, 1, 0, 0, 0, 1, 2, 2], row.Select(patch => (int)patch.m_LODLevel));
        // Four blades a sample, times the shares 1, 0.5 and 0.25 that Garden gives the levels. A
        // patch has 4 * 4 = 16 samples, so one at level 1 adds 32 instances.
        int[] perSample = [4, 2, 1];
        Assert.Equal(
            field
                .Window.Entities.ToArray()
                .Where(patch => patch.m_IsVisible)
                .Sum(patch => 16 * perSample[patch.m_LODLevel]),
            Garden.Drawn
        );
    }

    [Theory]
    [InlineData("paint", true)]
    [InlineData("patches", false)]
    [InlineData("percentage", true)]
    [InlineData("lens", true)]
    [InlineData("restart", false)]
    public void A_change_shows_on_the_patches_in_view(string change, bool grows)
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(Garden.Sown(32, 3));
        // A narrow lens leaves patches outside the view, so that the wider screen of the "lens"
        // case has something to bring in.
        garden.Camera.FieldOfView = 20;
        garden.Game.Step(2);
        int before = Garden.Drawn;

        Action act = change switch
        {
            "paint" => () => field.PaintLayer(0, 0, 32, 32, 0, [.. Enumerable.Repeat<byte>(4, 32 * 32)]),
            "patches" => () => (field.PatchSamples, field.PatchSamples) = (8, 4),
            "percentage" => () => field.LODPercentage = Vector3.One,
            "lens" => () => Screen.Resize(900, 90),
            _ => field.ResetActive,
        };
        act();
        garden.Game.Step(2);
        Assert.True(
            before > 0 && (grows ? Garden.Drawn > before : Garden.Drawn == before),
            $"{before} became {Garden.Drawn}"
        );
    }

    [Fact]
    public void Painting_is_cut_to_the_field_and_erasing_frees_the_slot()
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(null);
        field.PaintLayer(-1, 30, 3, 3, 0, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        // The block starts one column left of the field and ends one row beyond it, so only
        // columns 0 and 1 of rows 30 and 31 are kept: 2, 3, 5 and 6. Reading the same block gives
        // 0 for samples off the field.
        Assert.Equal([0, 2, 3, 0, 5, 6, 0, 0, 0], field.GetLayer(-1, 30, 3, 3, 0)!);
        // The position lies off the field and is answered from the nearest sample, (0, 31), whose
        // count is 5.
        Assert.Equal(5 / 4f, Assert.Single(field.GetFoliageInfo(new Vector3(-9, 0, 99))).m_Weight);

        field.PaintLayer(0, 30, 2, 2, 0, new byte[4]);
        // Row 30 lies in patch 30 / 4 = 7. The four erased samples were the only ones set there,
        // so the patch has nothing left to hold.
        Assert.False(field.Densities.IsHaveData(0, 7));
    }

    [Fact]
    public void Every_tier_is_drawn_and_a_layer_without_a_prototype_is_skipped()
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(
            null,
            author: it => it.m_DetailPrototypes.Add(new(Garden.Layer("daisies"), 1, null))
        );
        // Layer 7 has no prototype and is painted first, so skipping it must not stop the two that
        // follow.
        foreach (int layer in (int[])[7, 0, 1])
            field.PaintLayer(16, 9, 1, 1, layer, [1]);
        garden.Game.Step(2);
        Assert.Equal([1, 1], Garden.Batches.Select(batch => batch.GetInstanceCount()));
        Assert.Empty(garden.Game.Log.Errors);
    }

    [Fact]
    public void Without_the_worker_or_instancing_a_field_still_grows()
    {
        using var garden = new Garden();
        (VazazavEdovaManager.Instance.m_AsyncProcess, GlobalDefine.SupportsInstancing) = (false, false);
        garden.AddField(Garden.Sown(32, 1));
        garden.Game.Step();
        Assert.NotEmpty(Garden.Batches);
        Assert.All(Garden.Batches, batch => Assert.Equal(GlobalDefine.GrassType, batch.m_Type));
    }

    [Fact]
    public void Shader_values_stay_finite_and_in_order()
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(null);
        (field.LODDistance, field.LODBlend) = (new Vector3(20, 15, 10), Vector3.Zero);
        field.Owner.Add<VegetationCollision>().vegetationCollisionConfig = new() { collisionRunThreshold = 0 };
        garden.Game.Run(1);
        Clock.Scale = 0;
        // A frame with the clock stopped lasts no time at all, so anything divided by its length
        // has to be guarded for the radius to stay a number.
        garden.Game.Step();

        // The distances were given in falling order. Each one is lifted to at least one past the
        // one before: 15 becomes 21 and 10 becomes 22.
        Assert.Equal(new Vector4(20, 21, 22, 1), Shader.Globals.GetVector("_LODDistance"));
        Assert.True(float.IsFinite(Shader.Globals.GetVector("_LODBlend").Length()));
        Near.Equal(0.7, Shader.Globals.GetFloat("_GlobalGrassCollisionRadius"), 1e-3);
    }

    [Fact]
    public void A_batch_counts_what_it_copied_and_grows_its_texture_at_half_full()
    {
        using var garden = new Garden();
        (Mesh mesh, var material) = (Assets.Require<Mesh>("models/quad"), new Material(Shader.Find("Foliage/Grass")));
        foreach (
            (int count, bool hasBuffer, int drawn, int side) in new[]
            {
                (600, true, 600, 64),
                (500, false, 600, 64),
                (1000, true, 1600, 128),
            }
        )
        {
            // A count without a buffer has nothing to copy and must add nothing. Mesh and material
            // stay the same through the loop, so one batch collects it all: 600, still 600, then
            // 1600.
            Vector4[]? buffer = hasBuffer ? new Vector4[count] : null;
            RenderSystem.Instance.AddRenderer(
                new RenderDataIndirect
                {
                    m_Mesh = mesh,
                    m_Material = material,
                    m_ValidNum = count,
                    m_InstancedBuffList = buffer,
                }
            );
            RenderSystem.Instance.Render(ignoreCamera: true);
            Assert.Equal((drawn, side), (Garden.Drawn, ((IndirectBatch)Garden.Batches.Single()).m_TexSize));
        }
    }
}
