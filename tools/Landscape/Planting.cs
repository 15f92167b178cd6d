namespace Tolvara.Tools;

/// <summary>A kind of grass or flower on a <see cref="Terrain"/>.</summary>
/// <param name="Kind">A layer of content/generated/foliage, such as "grass".</param>
/// <param name="DensityAt">From 0 to 1 (the layer's most) at a world x and z. Values below one instance give a scattering.</param>
internal sealed record Sowing(string Kind, Func<Vector2, float> DensityAt)
{
    /// <summary>From the layer's smallest scale (0) to its largest (1).</summary>
    public Func<Vector2, float> ScaleAt { get; init; } = at => Terrain.Patches(at, size: 9, seed: 5);
}

/// <summary>A kind of tree, bush or rock on a <see cref="Terrain"/>.</summary>
/// <param name="Kind">A template of content/generated/foliage, such as "oak".</param>
/// <param name="ChanceAt">How likely one is, from 0 to 1, at a world x and z.</param>
internal sealed record Planting(string Kind, int Count, Func<Vector2, float> ChanceAt)
{
    public float MinScale { get; init; } = 0.8f;
    public float MaxScale { get; init; } = 1.3f;

    /// <summary>How much room one needs, and how far its shade darkens the ground, in metres.</summary>
    public float Radius { get; init; } = 2.6f;

    /// <summary>Places that get one whatever the chance, on top of the count.</summary>
    public Vector2[] Places { get; init; } = [];
}
