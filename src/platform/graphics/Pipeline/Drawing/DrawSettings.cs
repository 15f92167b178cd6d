using System.Collections.Immutable;

namespace Vanta.Graphics;

/// <summary>The order of draws within one queue and sorting order.</summary>
public enum DrawSorting
{
    /// <summary>Roughly near to far, with equal materials kept together.</summary>
    Opaque,

    /// <summary>Far to near.</summary>
    Transparent,
}

/// <summary>A range of render queues, both ends included.</summary>
public readonly record struct QueueRange(int First, int Last)
{
    public static QueueRange All => new(int.MinValue, int.MaxValue);
    public static QueueRange Opaque => new(int.MinValue, RenderQueue.LastOpaque);
    public static QueueRange Transparent => new(Opaque.Last + 1, int.MaxValue);

    public bool Contains(int queue) => queue >= First && queue <= Last;
}

/// <summary>The shader pass tags that the pipeline itself draws.</summary>
public static class PassTags
{
    public const string DepthOnly = "DepthOnly";
    public const string DepthNormals = "DepthNormals";
    public const string ShadowCaster = "ShadowCaster";

    /// <summary>What ordinary drawing takes. The empty tag stands for passes without one.</summary>
    public static ImmutableArray<string> Forward { get; } = ["Forward", "MainForward", ""];
}

/// <summary>Which of the culled draws a pass wants, and how. Build it once: the list of tags is an allocation.</summary>
/// <param name="Tags">Every shader pass with one of these tags is drawn, in the shader's order.</param>
public readonly record struct DrawSettings(ImmutableArray<string> Tags)
{
    public QueueRange Queues { get; init; } = QueueRange.All;
    public LayerMask Layers { get; init; } = LayerMask.Everything;
    public DrawSorting Sorting { get; init; }

    /// <summary>Drawn in place of each material that has a matching pass.</summary>
    public Material? OverrideMaterial { get; init; }
    public int OverridePass { get; init; }

    /// <summary>Whether each object's lights, probes and lightmap are bound. Depth passes save the work.</summary>
    public bool BindsLighting { get; init; } = true;
}
