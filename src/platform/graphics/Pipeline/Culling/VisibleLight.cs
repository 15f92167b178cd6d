namespace Vanta.Graphics;

/// <summary>A light as it was when it was culled; later changes to the light do not reach it.</summary>
public readonly struct VisibleLight(Light light)
{
    public Light Light { get; } = light;
    public LightKind Kind { get; } = light.Kind;
    public Vector3 Position { get; } = light.Transform.Position;

    /// <summary>The way the light shines.</summary>
    public Vector3 Forward { get; } = light.Transform.Forward;
    public Vector3 Radiance { get; } = light.Radiance;
    public float Range { get; } = light.Range;
    public ShadowKind Shadows { get; } = light.Shadows;
    public LayerMask CullingMask { get; } = light.CullingMask;

    internal bool Reaches(in Bounds box) =>
        Kind == LightKind.Directional || box.DistanceSquared(Position) < Range * Range;
}
