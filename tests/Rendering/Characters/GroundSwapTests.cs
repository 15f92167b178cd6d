/*
 * Tests TalentGroundChange, which swaps one ground for another behind a growing ring. The
 * constructor stacks three coloured grounds under a camera looking straight down and puts a plane
 * with the ring shader just above them. A test sets curGroundIndex and steps the game in frames of
 * 0.1 s; the component notices the new index and runs the scan. Pictures taken midway and
 * afterwards, with the component's own state, show how far it got.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class GroundSwapTests : IDisposable
{
    private readonly Stage _stage = new(
        new()
        {
            Width = 128,
            Height = 96,
            FrameTime = 0.1,
        }
    );
    private readonly TalentGroundChange _swap;
    private readonly MeshRenderer[] _grounds;

    /// <summary>Three grounds, red, green and blue, seen from above; the ring grows from the middle.</summary>
    public GroundSwapTests()
    {
        _stage.Camera.Transform.Position = new Vector3(0, 10, 0);
        _stage.Camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        Stage.Lighting.AmbientSkyColor = Color.White;
        _grounds = [Ground(Color.Red), Ground(Color.Green), Ground(Color.Blue)];
        var center = new SceneObject("Player");
        var plane = new SceneObject("Plane").Add<MeshRenderer>();
        (plane.Mesh, plane.SharedMaterial) = (_stage.Square, new Material(Shader.Find("Corvane/ScanRing")));
        (plane.Transform.EulerAngles, plane.Transform.LocalScale, plane.Transform.Position) = (
            new Vector3(90, 0, 0),
            new Vector3(6),
            new Vector3(0, 0.01f, 0)
        );
        var owner = new SceneObject("Ground swap");
        // Inactive until the centre, plane and ground list are filled in, so the component doesn't
        // start on an empty list.
        owner.Active = false;
        _swap = owner.Add<TalentGroundChange>();
        _swap.PlayerCenter = center;
        _swap.planeObj = plane.Owner;
        _swap.ScanWidth = 0.5f;
        foreach (MeshRenderer ground in _grounds)
            _swap.groundDatas.Add(new() { obj = ground.Owner, scanColor = Color.White });
        owner.Active = true;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ARingRevealsTheNextGroundAndThenOnlyItShows()
    {
        Assert.True(_stage.ColorAt().R > 0.5f);
        _swap.curGroundIndex = 1;
        // Half a second in, the ring has to lie between the middle and x = 4.5: green shows inside
        // it while red remains outside. A change to the scan's speed would move it out of that
        // span.
        _stage.Game.Step(5);
        Picture scanning = _stage.Capture();

        // The grounds reach 6 from the middle at this scale, so 4.5 is still on them.
        Vector2 middle = _stage.Camera.WorldToScreen(Vector3.Zero).XY,
            farOut = _stage.Camera.WorldToScreen(new Vector3(4.5f, 0, 0)).XY;
        Assert.True(scanning[middle].G > 0.5f && scanning[middle].R < 0.2f, $"inside: {scanning[middle]}");
        Assert.True(scanning[farOut].R > scanning[farOut].G + 0.2f, $"outside: {scanning[farOut]}");
        Assert.True(RingBetween(scanning, middle, farOut), "a bright ring between the two");

        // Two seconds in total let the ring pass the far point, after which the old ground is
        // switched off and lastGroundIndex catches up.
        _stage.Game.Step(15);
        Picture after = _stage.Capture();
        Assert.True(after[farOut].G > 0.5f && after[middle].G > 0.5f);
        Assert.False(_grounds[0].Owner.Active);
        Assert.Equal(1, _swap.lastGroundIndex);
    }

    [Fact]
    public void GoingBackDuringAScanEndsOnThatGroundShown()
    {
        _swap.curGroundIndex = 1;
        // Three frames leave the scan unfinished, so the return to ground 0 arrives while that
        // ground is being replaced. The end state must have it active, fully appeared and with no
        // scan running.
        _stage.Game.Step(3);
        _swap.curGroundIndex = 0;
        _stage.Game.Step(20);

        Assert.True(_grounds[0].Owner.Active, "the ground gone back to is shown");
        Assert.Equal(1, _grounds[0].SharedMaterial!.GetFloat("_isAppeared"));
        Assert.Equal(0, _swap.doScan);
    }

    private static bool RingBetween(Picture picture, Vector2 from, Vector2 to)
    {
        // Walks the line in steps of a fiftieth and stops at the first near-white pixel. Pure red
        // or green ground fails the test because it lacks one of the two channels, so a hit must
        // come from the white scan colour.
        for (float t = 0; t <= 1; t += 0.02f)
        {
            Color color = picture[Vector2.Lerp(from, to, t)];
            if (color.R > 0.7f && color.G > 0.7f && color.B > 0.5f)
                return true;
        }
        return false;
    }

    private MeshRenderer Ground(Color color)
    {
        MeshRenderer ground = _stage.AddSquare(Stage.Lit(color), scale: 6);
        ground.Transform.EulerAngles = new Vector3(90, 0, 0);
        return ground;
    }
}
