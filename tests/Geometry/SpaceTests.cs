namespace Tolvara.Tests.Geometry;

public sealed class SpaceTests
{
    private static readonly Matrix4 s_pose = Matrix4.Compose(new(1, 2, 3), Quaternion.Euler(0, 90, 0), new(-2, 3, 4));

    [Fact]
    public void A_matrix_scales_then_turns_then_moves_column_vectors()
    {
        Near.Equal(new Vector3(5, 2, 3), s_pose.TransformPoint(Vector3.Forward));
        Near.Equal(new Vector3(4, 0, 0), s_pose.TransformVector(Vector3.Forward));
        Near.Equal(
            s_pose,
            Matrix4.Translate(s_pose.Position) * Matrix4.Rotate(s_pose.Rotation) * Matrix4.Scale(s_pose.LossyScale)
        );
        Near.Equal(Matrix4.Identity, s_pose * s_pose.Inverse);
        Assert.Equal(Matrix4.Zero, Matrix4.Scale(new(1, 0, 1)).Inverse);

        var edited = Matrix4.Identity;
        edited[1, 3] = 7;
        Assert.Equal(Matrix4.Translate(new(0, 7, 0)), edited);
    }

    [Fact]
    public void Projections_carry_the_corners_of_the_view_to_the_corners_of_clip_space()
    {
        var view = Matrix4.View(new(0, 0, -10), Quaternion.Identity);
        var perspective = Matrix4.Perspective(90, 2, 1, 20) * view;
        Near.Equal(new Vector3(1, 1, -1), perspective.ProjectPoint(new(2, 1, -9)));
        Near.Equal(new Vector3(-1, -1, 1), perspective.ProjectPoint(new(-40, -20, 10)));

        var orthographic = Matrix4.Orthographic(-1, 3, 0, 2, 1, 20) * view;
        Near.Equal(new Vector3(1, 1, -1), orthographic.ProjectPoint(new(3, 2, -9)));
        Near.Equal(new Vector3(-1, -1, 1), orthographic.ProjectPoint(new(-1, 0, 10)));
    }

    [Fact]
    public void A_transformed_box_is_the_box_round_its_transformed_corners()
    {
        var box = new Bounds(new(1, 0, -2), new(2, 4, 6));
        var matrix = Matrix4.Rotate(Quaternion.Euler(20, 35, 70)) * s_pose;
        var expected = Bounds.Around([.. Enumerable.Range(0, 8).Select(i => matrix.TransformPoint(box.Corner(i)))]);
        Near.Equal(expected.Min, box.Transformed(matrix).Min);
        Near.Equal(expected.Max, box.Transformed(matrix).Max);
    }

    [Theory]
    [InlineData(0, -5, 4f)]
    [InlineData(1, -5, 4f)]
    [InlineData(0, 0, -1f)]
    [InlineData(2, -5, null)]
    [InlineData(0, 5, null)]
    public void A_ray_meets_a_box_ahead_of_it_or_around_it(float x, float z, float? expected)
    {
        bool hit = new Bounds(Vector3.Zero, new(2)).Raycast(new(new(x, 0, z), new(0, 0, 9)), out float distance);
        Assert.Equal(expected, hit ? distance : null);
    }

    [Fact]
    public void A_ray_meets_a_plane_only_ahead()
    {
        var floor = Plane.Through(new(0, 1, 0), new(0, 5, 0));
        Assert.True(floor.Raycast(new(new(3, 4, 0), Vector3.Down), out float distance));
        Assert.Equal(3, distance);
        Assert.False(floor.Raycast(new(new(3, 4, 0), Vector3.Up), out _));
        Assert.False(floor.Raycast(new(new(3, 4, 0), Vector3.Right), out _));
    }

    [Fact]
    public void Moving_one_edge_of_a_rectangle_leaves_the_other()
    {
        var rect = new Rect(1, 1, 4, 4) { XMin = 3, YMax = 2 };
        Assert.Equal(new Rect(3, 1, 2, 1), rect);
        Assert.True(rect.Intersection(new(10, 10, 1, 1)).IsEmpty);
    }
}
