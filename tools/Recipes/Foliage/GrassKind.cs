namespace Tolvara.Tools;

/// <summary>A stock kind of grass or flower: its tuft, and the settings of its layer.</summary>
/// <param name="PerSample">
/// The most tufts on a density sample. At 4, one of them is drawn at every distance; at 2, none is drawn far away.
/// </param>
internal sealed record GrassKind(
    string Name,
    string Material,
    int PerSample,
    float MinScale,
    float MaxScale,
    Func<MeshBuilder> Tuft
)
{
    public static IReadOnlyList<GrassKind> All { get; } =
    [
        new(
            "grass",
            "grass",
            4,
            0.85f,
            1.3f,
            () => Tufts.Blades(11, radius: 0.42f, height: 0.35f, width: 0.085f, "#c8dc6e")
        ),
        new(
            "tall-grass",
            "grass",
            4,
            0.9f,
            1.3f,
            () => Tufts.Blades(10, radius: 0.3f, height: 0.7f, width: 0.06f, "#f0e08a")
        ),
        new("reeds", "flower", 4, 0.9f, 1.4f, Tufts.Reeds),
        new(
            "daisies",
            "flower",
            4,
            0.9f,
            1.2f,
            () => Tufts.Flowers(3, height: 0.4f, size: 0.07f, "#ffffff", "#ffd23c")
        ),
        new(
            "buttercups",
            "flower",
            4,
            0.9f,
            1.2f,
            () => Tufts.Flowers(3, height: 0.38f, size: 0.06f, "#ffdc32", "#ffa41e")
        ),
        new(
            "poppies",
            "flower",
            4,
            0.9f,
            1.25f,
            () => Tufts.Flowers(2, height: 0.52f, size: 0.095f, "#ff4632", "#a01420")
        ),
        new("lupins", "flower", 4, 0.85f, 1.25f, () => Tufts.Spikes(3, height: 0.72f, "#5a48b4", "#c4aaf0")),
    ];

    public static GrassKind Named(string name) =>
        All.FirstOrDefault(kind => kind.Name == name)
        ?? throw new ArgumentException($"There is no grass called \"{name}\".");
}
