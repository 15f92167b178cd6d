/*
 * Checks the node graph that grows grass when a field has no file: evaluation, the blending and
 * noise nodes, and the bookkeeping of prototypes. Source stands in for real nodes; it yields a
 * known grid and counts its runs, which shows what was evaluated again. Link joins a node's input
 * to the first output of another, and Grow puts the nodes and one grass output into a field, which
 * evaluates them when it is activated. The blend and noise tests need no field and call the nodes
 * directly.
 */
using Tolvara.Render.Foliage;
using Vanta.Graphics;
using Algorithm = Tolvara.Render.Foliage.BlendGenerator.Algorithm;
using LatticeNoise = Tolvara.Render.Foliage.Noise;

namespace Tolvara.Tests.Foliage;

public sealed class GraphTests
{
    /// <summary>A node that fills its grid from a function and counts its evaluations.</summary>
    private sealed class Source(Func<int, int, float> valueAt) : Generator
    {
        private readonly OutputNode _output = new();

        public int Runs { get; private set; }

        public override IEnumerable<OutputNode> Outputs() => [_output];

        public override void Generate(int nResolution, Results results)
        {
            Runs++;
            var grid = new Matrix(nResolution);
            // The grid is laid out row by row, so the remainder is x and the quotient is z; at
            // resolution 32, index 33 is (1, 1).
            for (int i = 0; i < grid.count; i++)
                grid.array[i] = valueAt(i % nResolution, i / nResolution);
            _output.SetObject(results, grid);
        }
    }

    private static void Link(InputNode input, Generator from) => input.Link(from.Outputs().First(), from);

    private static VazazavEdova Grow(Garden garden, GrassGenerator.Layer layer, params Generator[] nodes) =>
        garden.AddField(
            null,
            author: field =>
                (field.m_IsPrefab, field.m_Gens) = (
                    false,
                    new() { list = [.. nodes, new GrassGenerator { m_BaseLayers = [layer] }] }
                )
        );

    [Fact]
    public void Weights_less_the_mask_become_counts_that_saturate()
    {
        using var garden = new Garden();
        var layer = new GrassGenerator.Layer
        {
            m_FoliageLayer = new() { m_Asset = Garden.Layer("grass").m_Asset, m_PerUnitNum = 300 },
        };
        var mask = new Texture2D(2, 1, TextureFormat.Rgba8) { Wrap = TextureWrap.Clamp };
        mask.SetPixels([Color.Clear, Color.White]);
        (var weights, var right) = (new Source((_, z) => z / 8f), new TierMask { m_MaskTexture = mask });
        Link(layer.m_Input, weights);
        Link(layer.m_Mask, right);
        VazazavEdova field = Grow(garden, layer, weights, right);

        // At x = 0 the mask is black and the count is z / 8 * 300 cut down to a whole number: z =
        // 1 gives 37.5, so 37. From z = 7 on the product passes 255 and has to stop there, not
        // wrap round in its byte.
        Assert.Equal([0, 37, 75, 112, 150, 187, 225, 255, 255], field.GetLayer(0, 0, 1, 9, 0)!);
        // At x = 31 the mask is white and takes 1 off the weight. Rows 7 and 8 end at or below
        // zero, and row 9 keeps 0.125, which is 37 again.
        Assert.Equal([0, 0, 37], field.GetLayer(31, 7, 1, 3, 0)!);
    }

    [Fact]
    public void Only_stale_nodes_are_evaluated_and_the_outcome_replaces_the_grass_in_view()
    {
        using var garden = new Garden();
        // The lambda captures the variable itself, so the assignment further down changes what the
        // node yields at its next run.
        float weight = 0.25f;
        (var changing, var steady, var unlinked) = (
            new Source((_, _) => weight),
            new Source((_, _) => 0),
            new Source((_, _) => 0)
        );
        var curve = new CurveGenerator();
        var layer = new GrassGenerator.Layer { m_FoliageLayer = Garden.Layer("grass") };
        Link(curve.m_Input, changing);
        Link(layer.m_Input, curve);
        Link(layer.m_Mask, steady);
        VazazavEdova field = Grow(garden, layer, changing, steady, unlinked, curve);
        garden.Game.Step(2);
        int sparse = Garden.Drawn;

        weight = 1;
        field.ClearResults(changing);
        field.Generate(changing);
        garden.Game.Step(2);
        // Clearing one node makes it and what depends on it stale. The steady mask keeps its
        // result, and a node that leads to no output never runs.
        Assert.Equal((2, 1, 0), (changing.Runs, steady.Runs, unlinked.Runs));
        Assert.InRange(sparse, 1, Garden.Drawn - 1);

        field.Resolution = 16;
        // A new resolution makes every cached grid the wrong size, so both linked nodes run again,
        // within the assignment and without a step.
        Assert.Equal((3, 2, 0), (changing.Runs, steady.Runs, unlinked.Runs));
    }

    [Fact]
    public void A_cycle_is_logged_and_grows_nothing()
    {
        using var garden = new Garden();
        (var noise, var curve) = (new NoiseGenerator(), new CurveGenerator());
        var layer = new GrassGenerator.Layer { m_FoliageLayer = Garden.Layer("grass") };
        Link(noise.m_Input, curve);
        Link(curve.m_Input, noise);
        Link(layer.m_Input, curve);
        // Expected before the field is grown, since activation already walks the graph and meets
        // the cycle.
        garden.Game.Log.Expect("has a cycle");
        Grow(garden, layer, noise, curve);
        garden.Game.Step(2);
        Assert.Empty(Garden.Batches);
    }

    [Fact]
    public void Slots_and_tiers_stay_in_step_with_the_field()
    {
        using var garden = new Garden();
        VazazavEdova field = Grow(garden, new() { m_FoliageLayer = Garden.Layer("grass") });
        GrassGenerator output = field.GetGenerator()!;
        // Arguments are evaluated from left to right, so the field already has the new number when
        // the method runs, and the literal 1 tells it the old one.
        output.SetTierNum(field, 1, field.m_TierNum = 2);
        Assert.Equal(1, output.AddPrototype(field, new(Garden.Layer("reeds"), 0, null)));
        // The same layer may not be added twice, and -1 says so. The call before it returned 1,
        // the slot within a tier and not the place in the whole list.
        Assert.Equal(-1, output.AddPrototype(field, new(Garden.Layer("reeds"), 0, null)));
        // Slots run through all layers of one tier and then the next. With two layers slot 2 is
        // the first layer of tier 1, and replacing it also changes slot 0, its twin in tier 0.
        Assert.True(output.ReplacePrototype(field, 2, Garden.Layer("lupins")));
        Assert.Equal("lupins0 reeds0 lupins1 reeds1", Prototypes());

        output.SetTierNum(field, 2, field.m_TierNum = 1);
        Assert.Equal("lupins0 reeds0", Prototypes());

        string Prototypes() => string.Join(' ', field.m_DetailPrototypes.Select(it => it.m_Layer!.Name + it.m_Tier));
    }

    /// <summary>
    /// The opacity row shows the order of steps: 0.6 + 0.7 = 1.3 is mixed half and half with 0.6 to
    /// 0.95, whereas clamping the sum first would give 0.8. Overlay picks its branch by the lower
    /// value, 1 - 2 * 0.4 * 0.7 = 0.44, and hard light by the upper one, 2 * 0.6 * 0.3 = 0.36.
    /// Dividing 0 by 0 stays NaN through the clamp, and an unknown algorithm yields the upper
    /// layer.
    /// </summary>
    [Theory]
    [InlineData(Algorithm.overlay, 0.6f, 0.3f, 1, 0.44f)]
    [InlineData(Algorithm.hardLight, 0.6f, 0.3f, 1, 0.36f)]
    [InlineData(Algorithm.softLight, 0.6f, 0.7f, 1, 0.696f)]
    [InlineData(Algorithm.add, 0.6f, 0.7f, 0.5f, 0.95f)]
    [InlineData(Algorithm.divide, 0.6f, 0, 1, 1)]
    [InlineData(Algorithm.divide, 0, 0, 1, float.NaN)]
    [InlineData((Algorithm)99, 0.6f, 0.7f, 1, 0.7f)]
    internal void Layers_blend_and_clamp(Algorithm algorithm, float below, float above, float opacity, float expected)
    {
        (var blend, var results) = (new BlendGenerator(), new Results());
        (blend.m_Layers[1].m_Algorithm, blend.m_Layers[1].m_Opacity) = (algorithm, opacity);
        foreach ((BlendGenerator.Layer layer, float value) in blend.m_Layers.Zip([below, above]))
        {
            var source = new Source((_, _) => value);
            source.Generate(1, results);
            Link(layer.m_Input, source);
        }
        blend.Generate(1, results);
        Assert.Equal(expected, blend.m_Output.GetObject<Matrix>(results)![0, 0], 1e-5f);
        // The blend must write into a grid of its own. The lower source's grid is cached for other
        // readers and has to keep its value.
        Assert.Equal(below, blend.m_Layers[0].m_Input.GetObject<Matrix>(results)![0, 0]);
    }

    [Fact]
    public void The_noise_table_and_its_odd_floor_are_fixed()
    {
        var noise = new LatticeNoise(12345, 16384);
        // Exact values, because grass grown from a seed must come out the same again; any change
        // to the shuffle or the lookup shows here.
        Assert.Equal([3792, 9582, 12897, 11062], noise.permutation[16384..16388]);
        Assert.Equal(noise.permutation[3792] / 16384f, noise.Linear(0, 0));
        Assert.Equal(0.5f, noise.Perlin(3, 5));
        Near.Equal(0.875, noise.LegacyFractal(3, 5, 8, 3, 0.5f, turbulence: -1, type: 99));
    }
}
