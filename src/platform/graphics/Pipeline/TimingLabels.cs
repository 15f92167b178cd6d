namespace Vanta.Graphics;

/// <summary>
/// Names a pass in the device's timings: by itself for the main camera, after its camera for any other, so that a
/// mirror's opaques do not add up with the view's. Each name is made once.
/// </summary>
internal static class TimingLabels
{
    private static readonly Dictionary<(string Camera, string Pass), string> s_labels = [];

    public static string Of(Camera camera, RenderPass pass)
    {
        string name = pass.TimingName;
        if (camera.Owner.Tag == Camera.MainTag || !Gpu.TimesDevice)
            return name;
        if (!s_labels.TryGetValue((camera.Name, name), out string? label))
            s_labels[(camera.Name, name)] = label = $"{camera.Name}/{name}";
        return label;
    }
}
