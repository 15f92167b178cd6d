namespace Corvane;

/// <summary>Marks an object that authoring tools preview weather on.</summary>
public sealed class Preview : Component
{
    /// <summary>Whether the tools keep redrawing their guides.</summary>
    public bool enableRefreshGizoms;

    /// <summary>The tools list their previews here.</summary>
    public static List<Preview> Previews { get; } = [];

    [OnEngineStop]
    private static void Forget() => Previews.Clear();
}
