namespace Vanta;

/// <summary>What a host decides about a run.</summary>
public sealed record EngineSettings
{
    /// <summary>The folder of the packaged, read-only content.</summary>
    public required string ContentDirectory { get; init; }

    /// <summary>The folder that is kept between runs.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Size of the picture, in pixels.</summary>
    public int Width { get; init; } = 1200;

    /// <inheritdoc cref="Width"/>
    public int Height { get; init; } = 540;

    /// <summary>Seconds that every frame lasts. When set, the wall clock is simulated too, so the run repeats.</summary>
    public double? FixedStep { get; init; }

    /// <summary>Where the simulated wall clock starts.</summary>
    public DateTime StartTime { get; init; } = new(2030, 6, 21, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Seed of <see cref="Rng.Shared"/>; another one each run when absent.</summary>
    public int? Seed { get; init; }

    /// <summary>On by default, so that an optimised build still logs.</summary>
    public bool IsDebugBuild { get; init; } = true;

    /// <summary>The SDK bridges choose their modules by it.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;

    public string ProductName { get; init; } = "Vanta";

    public string Version { get; init; } = "1.0.0";

    /// <summary>Who makes the product.</summary>
    public string CompanyName { get; init; } = "Vanta";
}
