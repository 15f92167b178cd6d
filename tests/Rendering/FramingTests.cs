using Tolvara.App;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Rendering;

/// <summary>Every scene keeps the subject that its file names inside the window, wide or nearly square.</summary>
public sealed class FramingTests
{
    public static TheoryData<string, int, int> Shots()
    {
        var shots = new TheoryData<string, int, int>();
        foreach (string scene in SceneLoader.NamesIn(GameHost.DefaultContentDirectory))
        {
            shots.Add(scene, 1920, 1080);
            shots.Add(scene, 1024, 768);
        }
        return shots;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_subject_is_inside_the_frame(string scene, int width, int height)
    {
        using var game = TestGame.StartWithGraphics(
            new()
            {
                Width = width,
                Height = height,
                FrameTime = 0.05,
            }
        );
        game.LoadScene(scene);
        game.Step(20);

        Framing framing =
            SceneSearch.First<Framing>() ?? throw new InvalidOperationException($"'{scene}' names no subject");
        Assert.NotEmpty(framing.Subject);
        Picture picture = game.Capture();
        var frame = Rect.FromMinMax(new Vector2(-1), new Vector2(width + 1, height + 1));
        foreach (string name in framing.Subject)
        {
            Rect shown = OnScreen(name, framing.Get<Camera>() ?? Camera.Main!);
            Assert.True(
                frame.Contains(shown.Min) && frame.Contains(shown.Max),
                $"'{name}' of '{scene}' lies at {shown} in a {width}x{height} window"
            );
            Assert.True(IsDrawn(picture, shown.Intersection(picture.Whole)), $"'{name}' of '{scene}' is a plain area");
        }
    }

    /// <summary>Whether something is drawn there: one pixel in a thousand stands out from the area's mean colour.</summary>
    private static bool IsDrawn(Picture picture, Rect area)
    {
        Color mean = picture.Average(area);
        int standOut = picture.Count(
            color =>
                MathF.Max(
                    MathF.Abs(color.R - mean.R),
                    MathF.Max(MathF.Abs(color.G - mean.G), MathF.Abs(color.B - mean.B))
                ) > 0.1f,
            area
        );
        return standOut > area.Width * area.Height / 1000;
    }

    /// <summary>
    /// Where the objects of that name show: a panel by its rectangle, immediate-mode windows (placed in pixels by their
    /// own code) by the whole screen, and anything else by its renderers' bounds.
    /// </summary>
    private static Rect OnScreen(string name, Camera camera)
    {
        List<Transform> found = SceneSearch.All<Transform>().FindAll(transform => transform.Owner.Name == name);
        Assert.True(found.Count > 0, $"there is no object '{name}'");
        var points = new List<Vector2>();
        foreach (Transform transform in found)
        {
            if (transform.Owner.Get<UiRect>() is { } rect)
            {
                points.Add(rect.OnScreen(0, 0));
                points.Add(rect.OnScreen(1, 1));
                continue;
            }
            if (transform.Owner.Get<IOnImmediateUi>() is not null)
            {
                points.Add(Vector2.Zero);
                points.Add(new Vector2(Screen.Width, Screen.Height));
                continue;
            }
            foreach (Renderer renderer in transform.Owner.GetAllInChildren<Renderer>())
            {
                for (int corner = 0; corner < 8; corner++)
                {
                    Vector3 point = camera.WorldToScreen(renderer.Bounds.Corner(corner));
                    Assert.True(point.Z > 0, $"'{name}' is behind the camera");
                    points.Add(point.XY);
                }
            }
        }
        Assert.True(points.Count > 0, $"'{name}' draws nothing");
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
