[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tolvara.Tests;

/// <summary>How a <see cref="TestGame"/> starts.</summary>
public sealed record TestGameOptions
{
    public int Width { get; init; } = 320;
    public int Height { get; init; } = 180;

    /// <summary>Seconds that a frame lasts.</summary>
    public double FrameTime { get; init; } = 0.02;

    /// <summary>Whether the game's own content lies behind <see cref="Files"/>. With graphics it always does, for the shaders.</summary>
    public bool RealContent { get; init; }

    /// <summary>Content files for this game alone: text by relative path.</summary>
    public Dictionary<string, string> Files { get; } = [];

    /// <summary>Persistent storage to share between two games; a fresh folder by default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// A loudspeaker, as a desktop run has: media then read and decode on workers and keep up with the wall clock
    /// instead of the frames. None by default.
    /// </summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>Changes any other setting: <c>settings => settings with { Platform = RuntimePlatform.Linux }</c>.</summary>
    public Func<EngineSettings, EngineSettings> Configure { get; init; } = settings => settings;
}
