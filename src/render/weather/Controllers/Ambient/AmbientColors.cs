/*
 * Groups three ambient colours so that a whole set can be read from the component and compared
 * with a cached one in a single step.
 */
namespace Corvane;

/// <summary>Ambient light from above, from the sides and from below, in sRGB.</summary>
internal readonly record struct AmbientColors(Color Sky, Color Equator, Color Ground)
{
    public static AmbientColors OfScene(EnvironmentComponent c) =>
        new(c.ambientSkyColor.value, c.ambientEquatorColor.value, c.ambientGroundColor.value);

    public static AmbientColors OfRoles(EnvironmentComponent c) =>
        new(c.ambientRoleSkyColor.value, c.ambientRoleEquatorColor.value, c.ambientRoleGroundColor.value);

    /// <summary>
    /// A null cache is never near, which forces a rewrite; each colour must lie within the
    /// tolerance by itself.
    /// </summary>
    public bool IsNear(AmbientColors? other, float tolerance = 1e-5f) =>
        other is var (sky, equator, ground)
        && Vector4.Distance(Sky, sky) < tolerance
        && Vector4.Distance(Equator, equator) < tolerance
        && Vector4.Distance(Ground, ground) < tolerance;
}
