namespace Tolvara.App;

/// <summary>What the command line asked for. <see cref="RunCommandLine"/> describes each option.</summary>
internal sealed record RunOptions
{
    public required EngineSettings Settings { get; init; }
    public required string Scene { get; init; }

    /// <summary>Whether the scene was named, rather than being the start scene by default.</summary>
    public bool SceneIsNamed { get; init; }
    public bool ListScenes { get; init; }
    public bool CheckContent { get; init; }
    public int? Frames { get; init; }
    public string? Script { get; init; }
    public string? Screenshot { get; init; }
    public string? Framing { get; init; }
    public string? Stats { get; init; }

    /// <summary>Whether the figures overlay is shown.</summary>
    public bool Figures { get; init; }

    /// <summary>A sound file that stands in for the microphone.</summary>
    public string? Capture { get; init; }

    /// <summary>A bounded run that is simulated or measured has no reason to wait for the display.</summary>
    public bool IsPaced => Frames is null || (Settings.FixedStep is null && Stats is null);
}
