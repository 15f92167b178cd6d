namespace Vanta.Graphics;

/// <summary>
/// The draw groups of the device's timings that the pipeline itself assigns. A shader names its own with a "Group"
/// tag (grass, trees, terrain, water, characters), and a material can override that with its <c>TimingGroup</c>.
/// </summary>
public static class TimingGroups
{
    public const string Shadows = "shadows";
    public const string Sky = "sky";
    public const string Post = "post";
    public const string UI = "UI";

    /// <summary>Draws that belong to no group: props, buildings, effects.</summary>
    public const string Other = "other";
}
