/*
 * Checks the draw order of overlapping particle effects. Effect builds a root with one glass
 * square per given order and a ParticleOrderItem; activating it shifts the squares' orders into a
 * band, which Orders reads back. The table behind ParticleOrderManager is shared by the effects of
 * a running game, so the sequence in which a test creates them decides the result. The last two
 * tests call ParticleOrderTool directly.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using Vanta.Particles;

namespace Tolvara.Tests.Volumetrics;

public sealed class ParticleOrderTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 96, Height = 64 });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void EachEffectTakesTheNextBandAndItsInstancesShareIt()
    {
        SceneObject a = Effect("A", Color.Red, 0, 1, 2);
        SceneObject b = Effect("B", Color.Blue, 5);
        SceneObject second = Effect("A", Color.Red, 0);
        ParticleOrderData table = ParticleOrderManager.instance.EffectOrderData;

        // A comes first and keeps 0 to 2. B's 5 is lifted by 4 to 9, clear of A, and the second A
        // reuses the first one's band because it has the same name. The top layer, 10, is one
        // above B's 9.
        Assert.Equal([0, 1, 2], Orders(a));
        Assert.Equal([9], Orders(b));
        Assert.Equal([0], Orders(second));
        Assert.Equal(10, table.topLayer);
        Assert.Equal("FX_Order_EffectData", table.Owner.Name);

        // Without its item an effect gets its own order back, here 5, by the next step.
        b.Get<ParticleOrderItem>()!.Destroy();
        _stage.Game.Step();
        Assert.Equal([5], Orders(b));
    }

    [Fact]
    public void AtTheOverlapTheLaterEffectsColourIsOnTop()
    {
        Effect("Sparks", Color.Red, 0);
        // Farther from the camera, but later in order: order decides before distance does.
        SceneObject smoke = Effect("Smoke", Color.Blue, 0);
        smoke.Transform.Position = new Vector3(0.1f, 0, 1);

        // This point lies on both squares, which are half a metre either way around x = 0 and x =
        // 0.1.
        Color middle = _stage.ColorAt(new Vector3(0.05f, 0, 0));
        Assert.True(middle.Linear.B > 0.5f && middle.Linear.R < 0.1f);
    }

    /// <summary>
    /// The expected values equal second minus first, rounded up: −0.3 gives 0, 0.3 gives 1 and −1
    /// gives −1. Swapping the arguments therefore does more than flip the sign.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, 0)]
    [InlineData(0, 0.3f, 1)]
    [InlineData(1, 0, -1)]
    public void ComparingParticlesHeedsTheFudgeOnlyByWholeSteps(float first, float second, int expected)
    {
        ParticleRenderer a = new SceneObject("a").Add<ParticleRenderer>(),
            b = new SceneObject("b").Add<ParticleRenderer>();
        (a.SortBias, b.SortBias) = (first, second);
        Assert.Equal(expected, ParticleOrderTool.CompareParticles(a, b));
    }

    [Fact]
    public void RenderersOfOneMaterialShareAnOrder()
    {
        Material x = Stage.Unlit(Color.Red),
            y = Stage.Unlit(Color.Blue);
        List<ParticleRenderer> renderers = [.. new[] { (2, x), (2, y), (4, x) }.Select(Particle)];
        ParticleOrderTool.SetParticlesOrderByMaterial(renderers);

        // The third renderer leaves its 4 for the 2 of the first, whose material it shares; the
        // second has another material and moves from 2 to 3.
        Assert.Equal([2, 3, 2], renderers.Select(r => r.SortingOrder));

        static ParticleRenderer Particle((int Order, Material Material) made)
        {
            ParticleRenderer renderer = new SceneObject("Particle").Add<ParticleRenderer>();
            (renderer.SortingOrder, renderer.SharedMaterial) = (made.Order, made.Material);
            return renderer;
        }
    }

    /// <summary>An effect root whose children are glass squares at the given orders.</summary>
    private SceneObject Effect(string name, Color color, params int[] orders)
    {
        // Inactive until the squares hang below it, since the item shifts the orders it finds on
        // activation.
        var root = new SceneObject(name) { Active = false };
        foreach (int order in orders)
        {
            MeshRenderer square = _stage.AddSquare(Stage.Glass(color), scale: 0.5f);
            (square.Transform.Parent, square.SortingOrder) = (root.Transform, order);
        }
        root.Add<ParticleOrderItem>();
        root.Active = true;
        return root;
    }

    private static int[] Orders(SceneObject effect) =>
        [.. effect.GetAllInChildren<Renderer>().Select(r => r.SortingOrder)];
}
