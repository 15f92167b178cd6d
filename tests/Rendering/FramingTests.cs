using Newtonsoft.Json.Linq;
using Tolvara.App;

namespace Tolvara.Tests.Rendering;

/// <summary>Every scene keeps the subject that its file names inside the window, wide or nearly square.</summary>
/// <remarks>
/// Each shot is the last frame of a bounded run of the scene at that size, as <c>./run --frames</c> makes it. A full
/// <c>./test</c> makes these runs once, beside the other tests, and names their folder in <see cref="RunsVariable"/>;
/// without it, each case makes its own run.
/// </remarks>
public sealed class FramingTests
{
    private const string RunsVariable = "TOLVARA_SCENE_RUNS";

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

    /// <summary>The options of the bounded run that gives a shot; <c>./test</c> passes the same.</summary>
    private static string[] RunArguments(string scene, int width, int height, string folder) =>
        [
            "--scene",
            scene,
            "--frames",
            "22",
            "--fixed-step",
            "0.05",
            "--seed",
            "1",
            "--size",
            $"{width}x{height}",
            "--screenshot",
            Path.Join(folder, $"{scene}-{width}x{height}.png"),
            "--framing",
            Path.Join(folder, $"{scene}-{width}x{height}.json"),
        ];

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_subject_is_inside_the_frame(string scene, int width, int height)
    {
        using var own = new TempFolder();
        string folder = Environment.GetEnvironmentVariable(RunsVariable) ?? Run(scene, width, height, own.Path);
        string shot = Path.Join(folder, $"{scene}-{width}x{height}");
        Assert.True(File.Exists(shot + ".json"), $"There is no bounded run of '{scene}' at {width}x{height}.");
        var report = JObject.Parse(File.ReadAllText(shot + ".json"));
        Picture picture = Picture.Load(shot + ".png");

        // A quality tier may draw the screen at fewer pixels, of the window's shape.
        (int shownWidth, int shownHeight) = ((int)report["width"]!, (int)report["height"]!);
        Assert.Equal((float)width / height, (float)shownWidth / shownHeight, 0.01f);
        Assert.Equal((shownWidth, shownHeight), (picture.Width, picture.Height));
        Assert.Null((string?)report["fault"]);
        var frame = Rect.FromMinMax(new Vector2(-1), new Vector2(shownWidth + 1, shownHeight + 1));
        foreach (JToken subject in report["subjects"]!)
        {
            string name = (string)subject["name"]!;
            Assert.True(subject["fault"] is null, $"'{name}' of '{scene}': {subject["fault"]}");
            var shown = Rect.FromMinMax(Corner(subject["min"]!), Corner(subject["max"]!));
            Assert.True(
                frame.Contains(shown.Min) && frame.Contains(shown.Max),
                $"'{name}' of '{scene}' lies at {shown} in a {shownWidth}x{shownHeight} window"
            );
            Assert.True(IsDrawn(picture, shown.Intersection(picture.Whole)), $"'{name}' of '{scene}' is a plain area");
        }
    }

    private static string Run(string scene, int width, int height, string folder)
    {
        using var game = new GameProcess(RunArguments(scene, width, height, folder));
        Assert.True(game.WaitForExit() == 0, $"The bounded run of '{scene}' at {width}x{height} failed.\n{game}");
        return folder;
    }

    private static Vector2 Corner(JToken point) => new((float)point[0]!, (float)point[1]!);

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
}
