using Tolvara.Render.Shadows;

namespace Tolvara.Tests.Shadows;

/// <summary>
/// The bounds by which the capsule shader passes over a character: wherever they say a point is out of its capsules'
/// reach, the shader's own shadow and occlusion of every capsule must leave that point all its light.
/// </summary>
public sealed class CapsuleBoundsTests
{
    private const float Sharpness = 2;
    private const float OcclusionScale = 1.5f;

    [Fact]
    public void A_point_outside_the_bounds_keeps_all_its_light_from_every_capsule()
    {
        AOShaderData data = TwoCharacters();
        var bounds = new CapsuleBounds();
        bounds.Update(data, OcclusionScale);
        Vector4 cone = CapsuleBounds.ShadowCone(Sharpness);
        var random = new Random(7);
        int untouched = 0;
        for (int i = 0; i < 20_000; i++)
        {
            Vector3 point = new Vector3(
                random.NextSingle() * 8 - 4,
                random.NextSingle() * 3 - 1,
                random.NextSingle() * 8 - 4
            );
            Vector3 toLight = Vector3.Normalize(
                new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 0.9f + 0.1f, random.NextSingle() * 2 - 1)
            );
            for (int c = 0; c < data.characterCount; c++)
            {
                if (Touches(bounds, cone, c, point, toLight))
                    continue;
                untouched++;
                for (int k = (int)data.startIDArray[c]; k < (int)data.endIDArray[c]; k++)
                {
                    var (a, b, radius) = Ends(data, k);
                    Assert.True(Shadow(point, toLight, a, b, radius) >= 1 - 1e-5f, $"shadow of capsule {k} at {point}");
                    Assert.Equal(0, OcclusionSine(point, a, b, radius * OcclusionScale));
                }
            }
        }
        // Most of the box lies beyond the figures' reach; the bounds must not take it all for touched.
        Assert.True(untouched > 10_000, $"only {untouched} points passed over");
    }

    [Fact]
    public void A_point_on_a_capsule_is_touched_and_a_shadow_too_soft_to_bound_is_never_passed_over()
    {
        AOShaderData data = TwoCharacters();
        var bounds = new CapsuleBounds();
        bounds.Update(data, OcclusionScale);
        var (a, _, radius) = Ends(data, 0);
        Vector3 onTrunk = a + new Vector3(radius, 0, 0);
        Assert.True(Touches(bounds, CapsuleBounds.ShadowCone(Sharpness), 0, onTrunk, Vector3.Up));

        Assert.Equal(Vector4.Zero, CapsuleBounds.ShadowCone(0.5f));
        Assert.Equal(Vector4.Zero, CapsuleBounds.ShadowCone(-1));
        // Far off to the side with the light overhead: passed over, unless the shadow's edge is too soft to bound.
        Vector3 aside = new(20, 0, 20);
        Assert.False(Touches(bounds, CapsuleBounds.ShadowCone(Sharpness), 0, aside, Vector3.Up));
        Assert.True(Touches(bounds, Vector4.Zero, 0, aside, Vector3.Up));
    }

    /// <summary>An upright figure of a trunk and two legs, and a second of one long limb lying at a slant.</summary>
    private static AOShaderData TwoCharacters()
    {
        var data = new AOShaderData { characterCount = 2 };
        (Vector3 Centre, Vector3 Half, float Radius)[] capsules =
        [
            (new(0, 0.62f, 0), new(0, 0.13f, 0), 0.13f),
            (new(-0.1f, 0.25f, 0), new(0, 0.2f, 0.02f), 0.06f),
            (new(0.1f, 0.25f, 0), new(0, 0.2f, -0.02f), 0.06f),
            (new(2, 0.5f, 1), new(0.4f, 0.3f, 0.1f), 0.08f),
        ];
        for (int k = 0; k < capsules.Length; k++)
        {
            data.centerRadiusArray[k] = new Vector4(capsules[k].Centre, capsules[k].Radius);
            data.offsetDistanceArray[k] = new Vector4(capsules[k].Half, 0);
        }
        (data.startIDArray[0], data.endIDArray[0]) = (0, 3);
        (data.startIDArray[1], data.endIDArray[1]) = (3, 4);
        data.posAndDistanceArray[0] = new Vector4(0, 0, 0, 3);
        data.posAndDistanceArray[1] = new Vector4(2, 0, 1, 3);
        return data;
    }

    private static (Vector3 A, Vector3 B, float Radius) Ends(AOShaderData data, int k)
    {
        Vector3 centre = data.centerRadiusArray[k].AsVector3(),
            half = data.offsetDistanceArray[k].AsVector3();
        return (centre - half, centre + half, data.centerRadiusArray[k].W);
    }

    // The shader's test, as the capsule shader reads the bounds.
    private static bool Touches(CapsuleBounds bounds, Vector4 cone, int c, Vector3 point, Vector3 toLight)
    {
        Vector4 sphere = bounds.spheres[c];
        Vector3 toCentre = sphere.AsVector3() - point;
        float distance2 = toCentre.LengthSquared();
        if (distance2 < bounds.occlusionReach[c] * bounds.occlusionReach[c])
            return true;
        float along = Vector3.Dot(toCentre, toLight);
        float across = MathF.Sqrt(MathF.Max(distance2 - along * along, 0));
        return across * cone.Y - along * cone.X < sphere.W;
    }

    // The capsule shader's soft shadow of one capsule along the ray to the light.
    private static float Shadow(Vector3 origin, Vector3 toLight, Vector3 a, Vector3 b, float radius)
    {
        Vector3 ab = b - a,
            fromA = origin - a;
        float oad = Vector3.Dot(fromA, toLight),
            dba = Vector3.Dot(toLight, ab),
            baba = Vector3.Dot(ab, ab),
            oaba = Vector3.Dot(fromA, ab);
        float denominator = MathF.Max(baba - dba * dba, 1e-6f);
        var closest = new Vector2(-oad * baba + dba * oaba, oaba - oad * dba) / denominator;
        closest = new Vector2(MathF.Max(closest.X, 1e-4f), Math.Clamp(closest.Y, 0, 1));
        if (baba - dba * dba < 1e-6f)
            closest = new Vector2(MathF.Max(-oad, 1e-4f), 0);
        float gap = Vector3.Distance(a + ab * closest.Y, origin + toLight * closest.X) - radius;
        float light = Math.Clamp(Sharpness * gap / closest.X + 0.5f, 0, 1);
        return light * light * (3 - 2 * light);
    }

    // The share of the sky that the capsule shader's occlusion takes for one capsule, after its fade at ten radii.
    private static float OcclusionSine(Vector3 point, Vector3 a, Vector3 b, float radius)
    {
        Vector3 ab = b - a;
        float along = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        float distance2 = MathF.Max((a + ab * along - point).LengthSquared(), 1e-6f);
        float sine = Math.Clamp(radius / MathF.Sqrt(distance2), 0, 1);
        return sine * Math.Clamp((10 - 1 / MathF.Max(sine, 1e-3f)) / 7, 0, 1);
    }
}
