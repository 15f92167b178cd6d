namespace Corvane;

/// <summary>
/// Lays the puddles' mirror over the opaque picture while it rains: the lit shaders' "PuddleReflection" passes find
/// what the water mirrors in the picture itself, so a puddle shows the houses, trees and lights around it and not only
/// the sky. It runs once the camera has copied its depth and opaque colour, which those passes read.
/// </summary>
internal sealed class PuddleReflectionPass : RenderPass
{
    private static readonly PropertyId s_rain = "RAIN";

    // The weather's two lower levels leave the mirror out, as the shaders' cover does.
    private static readonly PropertyId s_lowLevel = "WEATHER_QUALITY_LOW";
    private static readonly PropertyId s_mediumLevel = "WEATHER_QUALITY_MEDIUM";

    private static readonly DrawSettings s_puddles = new(["PuddleReflection"]) { Queues = QueueRange.Opaque };

    public PuddleReflectionPass(PassEvent passEvent)
        : base(passEvent) => Inputs = PassInputs.Depth | PassInputs.OpaqueColor;

    /// <summary>Whether a camera of this kind has puddles to mirror now: it rains, at a level that has the mirror.</summary>
    public static bool IsWanted(CameraKind kind)
    {
        KeywordSet keywords = Shader.GlobalKeywords;
        return kind is CameraKind.Game or CameraKind.SceneView
            && keywords.IsEnabled(s_rain)
            && !keywords.IsEnabled(s_lowLevel)
            && !keywords.IsEnabled(s_mediumLevel);
    }

    public override void Execute(RenderContext context, ref RenderingData data) =>
        context.DrawRenderers(data.Culling, s_puddles);
}
