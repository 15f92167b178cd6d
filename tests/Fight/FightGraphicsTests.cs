/*
 * Draws fight graphics into a small picture and checks single pixels and mesh vertices. Both
 * scenes sit on a canvas whose origin is the picture's centre at (160, 90), with y counted
 * upwards, so an offset from the centre can be read straight from the indices. The chain tests
 * call the renderer directly, while the skeleton test goes through `SkeletonAPI`.
 */
using Tolvara.Core;
using Vanta.Animation;
using Vanta.UI;

namespace Tolvara.Tests.Fight;

public sealed class FightGraphicsTests
{
    private const string Screen = """
        { "name": "Camera", "Camera": { "Clear": "Color", "BackgroundColor": "#000000" } },
        { "name": "Canvas", "Canvas": {}, "children": { "name": "Chains", "UiRect": {}, "UIFightChainLineRenderer": { "lineWidth": 6 } } }
        """;

    [Fact]
    public void Chain_lines_appear_and_go_at_once_and_are_never_linked_to_one_another()
    {
        using var game = InlineScene.With(Screen, graphics: true);
        var chains = InlineScene.Find<UIFightChainLineRenderer>("Chains");
        var empty = game.Capture();

        // There are two ends but only one radius, so the second line takes a default.
        chains.SetPos(Vector3.Zero, [new(100, 0, 0), new(-100, 0, 0)], [50]);
        var drawn = game.Capture();
        chains.Clear();

        // Read after `Clear` but before another frame, when the mesh still has both lines with 84
        // vertices each.
        Assert.Equal(2 * 84, chains.Mesh.Vertices.Length);
        // Radius 50 over a distance of 100 is a half circle, so its top is 50 above the middle.
        Near.Equal(Color.White, drawn[160 + 50, 90 + 50], 0.05f);
        // The default arc is flatter: a radius of 100 gives 100 - √(100² - 50²), about 13.
        Near.Equal(Color.White, drawn[160 - 50, 90 + 13], 0.05f);
        // A link from the end of the first line to the start of the second would run straight
        // through this pixel.
        Near.Equal(empty[160 + 50, 90], drawn[160 + 50, 90], 0.05f);
        Assert.Equal(0, game.Capture().DifferenceFrom(empty), 1e-3f);
    }

    /// <summary>
    /// A radius of 10 cannot span 200, which needs at least 100. The other two rows are nearly
    /// vertical, one upwards and one downwards.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 10)]
    [InlineData(1, 150, 200)]
    [InlineData(-1, -150, 200)]
    public void A_steep_or_too_tight_arc_still_takes_the_short_way_to_its_end(float x, float y, float radius)
    {
        using var game = InlineScene.With(Screen, graphics: true);
        var chains = InlineScene.Find<UIFightChainLineRenderer>("Chains");
        var end = new Vector2(x, y);

        chains.SetPos(Vector3.Zero, [end.WithZ()], [radius]);
        game.Step();

        Near.Equal(end, chains.Mesh.Vertices[^1].Position, 0.01f);
        // The short way stays within half the distance of the midpoint, plus half the line width
        // of 6 and some slack. For (200, 0) the limit is 104.
        Assert.All(
            chains.Mesh.Vertices.ToArray(),
            vertex => Assert.InRange(Vector2.Distance(vertex.Position, end / 2), 0, end.Length() / 2 + 4)
        );
    }

    [Fact]
    public void A_skeleton_wears_its_skin_and_plays_higher_tracks_over_lower_ones()
    {
        const string figure = """
            { "$type": "SkeletonData",
              "Bones": [{ "Name": "root" }, { "Name": "hand", "Parent": "root", "Position": [60, 0] }],
              "Slots": { "Name": "glove", "Bone": "hand" },
              "Skins": { "red": { "glove": { "Size": 20, "Tint": "#ff0000" } }, "default": { "glove": { "Size": 20 } } },
              "Motions": { "raise": { "Bones": { "root": { "Angle": 90 } } }, "drop": { "Bones": { "root": { "Angle": -90 } } } } }
            """;
        using var game = InlineScene.With(Screen, graphics: true, files: ("Hero_SkeletonData.asset.json", figure));
        var canvas = InlineScene.Find<Transform>("Canvas");
        var data = Assets.Require<SkeletonData>("Hero_SkeletonData");
        var view = SkeletonAPI.CreatSkeletonComponent(
            new()
            {
                parent = canvas,
                spawnPoint = canvas.Position,
                skeletonDataAsset = data,
                isUI = true,
            }
        )!;
        Assert.Equal(("SkeletonView (Hero)", new Vector2(20)), (view.Name, view.UiRect.Size));
        // The hand bone is 60 to the right of the root, so the glove starts at 160 + 60 = 220.
        Near.Equal(Color.White, game.Capture()[220, 90], 0.05f);

        view.Skeleton!.Skin = "red";
        SkeletonAPI.SetAnimation(view, 0, "raise", loop: true);
        // The higher track turns the hand down to y = 30. It does not loop, so once it is over the
        // looping lower track shows, with the hand up at y = 150.
        SkeletonAPI.SetAnimation(view.Owner, 1, "drop", loop: false);
        game.Run(0.3f);
        Near.Equal(Color.Red, game.Capture()[160, 30], 0.05f);
        game.Run(1);
        Near.Equal(Color.Red, game.Capture()[160, 150], 0.05f);
        Assert.Equal(0, game.AllocatedPerFrame());

        var loose = SkeletonAPI.CreatSkeletonComponent(
            new() { spawnPoint = new(1.005f, 2.125f, 3), skeletonDataAsset = data }
        )!;
        // The position is rounded to two decimals, with the exact half 2.125 going to the even
        // digit, 2.12.
        Assert.Equal(new Vector3(1, 2.12f, 3), loose.Transform.Position);
        // Data without content gives null instead of a view.
        Assert.Null(SkeletonAPI.CreatSkeletonComponent(new() { skeletonDataAsset = new SkeletonData() }));
    }
}
