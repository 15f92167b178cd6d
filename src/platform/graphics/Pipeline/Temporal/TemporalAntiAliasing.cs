namespace Vanta.Graphics;

/// <summary>
/// Temporal anti-aliasing: each frame the game's cameras look through a projection shifted by a different part of a
/// pixel, and a pass after the transparents blends the picture with the last one, reprojected through the depth.
/// </summary>
public static class TemporalAntiAliasing
{
    private const int SequenceLength = 8;

    /// <summary>Whether the pipeline asset has it on.</summary>
    public static bool IsOn
    {
        get
        {
            PipelineAsset asset = RenderPipeline.Asset;
            return asset.m_TAAEnable && asset.m_TAAInternalActive;
        }
    }

    /// <summary>Only the cameras that deliver a picture of the game blend frames; mirrors and captures do not.</summary>
    public static bool Applies(Camera camera) =>
        IsOn && camera is { Kind: CameraKind.Game, Role: not CameraRole.Overlay, TargetTexture: null };

    /// <summary>The offset of a frame, in pixels from the centre: a Halton sequence in bases 2 and 3.</summary>
    public static Vector2 Jitter(long frame)
    {
        int index = (int)(frame % SequenceLength) + 1;
        return new Vector2(Halton(index, 2), Halton(index, 3)) - new Vector2(0.5f);
    }

    /// <summary>The projection moved by <paramref name="pixels"/> on a target of <paramref name="size"/>.</summary>
    public static Matrix4 Jittered(Matrix4 projection, Vector2 pixels, Vector2 size)
    {
        Vector2 ndc = 2 * pixels / size;
        // In perspective, clip x and y scale with the eye depth, which the third column carries into w.
        bool perspective = projection[3, 2] != 0;
        int column = perspective ? 2 : 3;
        float sign = perspective ? -1 : 1;
        projection[0, column] += sign * ndc.X;
        projection[1, column] += sign * ndc.Y;
        return projection;
    }

    private static float Halton(int index, int radix)
    {
        float result = 0,
            fraction = 1f / radix;
        for (; index > 0; index /= radix, fraction /= radix)
            result += fraction * (index % radix);
        return result;
    }
}
