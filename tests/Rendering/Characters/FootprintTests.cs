/*
 * Walks a foot over flat ground and watches the prints that FootDecal leaves. The constructor lays
 * the ground and wires the decal, Walk moves the foot and steps the game, and ActivePrints finds
 * the prints in the scene by their MeshTimer. Time matters throughout: a frame is 0.05 s, and
 * prints fade as the game runs.
 */
using Corvane;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class FootprintTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { FrameTime = 0.05 });
    private readonly SceneObject _foot = new("Foot");
    private readonly FootDecal _decal;

    /// <summary>A foot a few centimetres over ground of layer 10, with room for three prints a side.</summary>
    public FootprintTests()
    {
        var ground = new SceneObject("Ground") { Layer = 10 };
        // A box 0.1 thick centred at −0.05 has its top at y = 0, which leaves the foot 0.05 above
        // it.
        ground.Add<BoxCollider>().Size = new Vector3(100, 0.1f, 100);
        ground.Transform.Position = new Vector3(0, -0.05f, 0);
        _foot.Transform.Position = new Vector3(0, 0.05f, 0);
        // Kept inactive while the decal is added and its fields are set, so that it first wakes
        // with its template and transform in place.
        _foot.Active = false;
        _decal = _foot.Add<FootDecal>();
        (_decal.FootprintDecal, _decal.RotateTransform, _decal.isLeft) = (
            Assets.Require<Template>("templates/characters/footprint").Root,
            _foot.Transform,
            true
        );
        _foot.Active = true;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PrintsFollowAWalkerFadeAndRecycleOnceThePoolIsFull()
    {
        _game.Step(2);
        Assert.Empty(ActivePrints());
        // Counted after two frames, when the pool already exists; an equal count after the walk
        // shows that prints are reused and not created.
        int before = SceneObject.LiveCount;

        Walk(steps: 6);
        Assert.Equal(before, SceneObject.LiveCount);
        List<SceneObject> prints = ActivePrints();
        Assert.Equal(3, prints.Count);
        // Six strides end at x = 3. With three prints left, any at 0.5 or less would be an early
        // one that should have been recycled.
        Assert.All(
            prints,
            print => Assert.True(print.Transform.Position.X > 0.5f, "behind the walker, not at the start")
        );

        _game.Run(1);
        // About a second after the walk the print is part faded; 1.2 s later it has to be gone.
        float alpha = prints[^1].GetInChildren<MeshRenderer>()!.SharedMaterial!.GetColor("_BaseColor").A;
        Assert.InRange(alpha, 0.2f, 0.8f);
        _game.Run(1.2);
        Assert.Empty(ActivePrints());
    }

    [Fact]
    public void StandingStillOrOffTheGroundLeavesNoFurtherPrint()
    {
        Walk(steps: 1);
        int placed = ActivePrints().Count;
        _game.Step(10);
        Assert.Equal(placed, ActivePrints().Count);

        // Moves far enough along the ground for a stride but also 0.5 up, so height is what must
        // prevent the print. The waits add up to one second, short enough for the earlier prints
        // to remain in the count.
        _foot.Transform.Position += new Vector3(1, 0.5f, 0);
        _game.Step(10);
        Assert.Equal(placed, ActivePrints().Count);
    }

    private void Walk(int steps)
    {
        for (int step = 0; step < steps; step++)
        {
            // Half a metre and then five frames, a quarter of a second, per stride.
            _foot.Transform.Position += new Vector3(0.5f, 0, 0);
            _game.Step(5);
        }
    }

    private static List<SceneObject> ActivePrints() => SceneSearch.All<MeshTimer>().ConvertAll(timer => timer.Owner);
}
