using Newtonsoft.Json.Linq;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.App;

/// <summary>
/// Where the objects that a scene's shot is about show in the last frame of a run, in pixels from the bottom left, so
/// that a check can hold them against the run's screenshot without opening the scene again.
/// </summary>
internal static class FramingReport
{
    public static void Save(string path)
    {
        Canvases.Refresh();
        var report = new JObject { ["width"] = Screen.Width, ["height"] = Screen.Height };
        if (SceneSearch.First<Framing>() is not { Subject.Length: > 0 } framing)
            report["fault"] = "the scene names no subject";
        else
        {
            var camera = framing.Get<Camera>() ?? Camera.Main;
            report["subjects"] = new JArray(framing.Subject.Select(name => Describe(name, camera)));
        }
        AtomicFile.WriteAllText(path, report + "\n");
    }

    private static JObject Describe(string name, Camera? camera)
    {
        var subject = new JObject { ["name"] = name };
        var points = new List<Vector2>();
        if (Fault(name, camera, points) is { } fault)
            subject["fault"] = fault;
        else
        {
            Vector2 min = points.Aggregate(Vector2.Min),
                max = points.Aggregate(Vector2.Max);
            subject["min"] = new JArray(min.X, min.Y);
            subject["max"] = new JArray(max.X, max.Y);
        }
        return subject;
    }

    /// <summary>
    /// Gathers where the objects of that name show, or answers why they cannot show: a panel shows as its rectangle,
    /// immediate-mode windows (placed in pixels by their own code) as the whole screen, and anything else as its
    /// renderers' bounds.
    /// </summary>
    private static string? Fault(string name, Camera? camera, List<Vector2> points)
    {
        List<Transform> found = SceneSearch.All<Transform>().FindAll(transform => transform.Owner.Name == name);
        if (found.Count == 0)
            return "there is no such object";
        foreach (SceneObject owner in found.Select(transform => transform.Owner))
        {
            if (owner.Get<UiRect>() is { } rect)
                points.AddRange([OnScreen(rect, Vector2.Zero), OnScreen(rect, Vector2.One)]);
            else if (owner.Get<IOnImmediateUi>() is not null)
                points.AddRange([Vector2.Zero, new Vector2(Screen.Width, Screen.Height)]);
            else
            {
                foreach (Renderer renderer in owner.GetAllInChildren<Renderer>())
                {
                    if (camera is null)
                        return "there is no camera";
                    for (int corner = 0; corner < 8; corner++)
                    {
                        Vector3 point = camera.WorldToScreen(renderer.Bounds.Corner(corner));
                        if (point.Z <= 0)
                            return "it is behind the camera";
                        points.Add(point.XY);
                    }
                }
            }
        }
        return points.Count == 0 ? "it draws nothing" : null;
    }

    private static Vector2 OnScreen(UiRect rect, Vector2 share)
    {
        var world = rect.Transform.TransformPoint(rect.Rect.PointAt(share).WithZ());
        return (rect.GetInParent<Canvas>()?.PointerCamera?.WorldToScreen(world) ?? world).XY;
    }
}
