namespace Tolvara.Tools;

/// <summary>What tells one figure from another. Colours are written "#rrggbb".</summary>
internal sealed record Outfit(
    string Skin,
    string Brows,
    string Eyes,
    string Tunic,
    string Trim,
    string Legs,
    string Boots
)
{
    /// <summary>How far above the ground the tunic ends, in metres; a lower hem is wider.</summary>
    public float HemHeight { get; init; } = 0.38f;

    public string Belt { get; init; } = "#6b4226";

    /// <summary>Bare hands without it.</summary>
    public string? Gloves { get; init; }

    public bool HasLashes { get; init; }

    /// <summary>Hair, headwear and gear, already skinned.</summary>
    public MeshBuilder[] Extras { get; init; } = [];
}
