namespace Tolvara.Render.Shadows;

/// <summary>
/// A sphere round each character's capsules, how far their occlusion reaches from its centre, and how wide the soft
/// edge of their shadow opens: enough for the capsule shader to pass over a character whose capsules leave a point all
/// its light, and to drop a pixel that no character touches, without changing what it draws anywhere.
/// </summary>
public sealed class CapsuleBounds
{
    /// <summary>A capsule's occlusion fades to nothing at this many of its radii from its axis, as the shader has it.</summary>
    public const float OcclusionRadii = 10;

    // Rounding in the shader's own arithmetic must not put a point that it darkens a hair outside a bound.
    private const float Margin = 0.01f;

    /// <summary>Per character: the centre of a sphere that holds every capsule whole, and its radius.</summary>
    public readonly Vector4[] spheres = new Vector4[CapsuleAOManager.ARRAY_CHARACTER_COUNT];

    /// <summary>Per character: metres from the sphere's centre beyond which none of its capsules occludes.</summary>
    public readonly float[] occlusionReach = new float[CapsuleAOManager.ARRAY_CHARACTER_COUNT];

    /// <summary>
    /// Works the spheres and reaches out for the characters in <paramref name="data"/>; a capsule's occlusion radius is
    /// its own times <paramref name="occlusionScale"/>.
    /// </summary>
    public void Update(AOShaderData data, float occlusionScale)
    {
        for (int c = 0; c < data.characterCount; c++)
        {
            int first = (int)data.startIDArray[c];
            int last = Math.Min((int)data.endIDArray[c], CapsuleAOManager.ARRAY_COLLIDER_COUNT);
            Vector3 centre = BoxCentre(data, c, first, last);
            float radius = 0,
                reach = 0;
            for (int k = first; k < last; k++)
            {
                Vector4 capsule = data.centerRadiusArray[k];
                Vector3 half = data.offsetDistanceArray[k].AsVector3();
                Vector3 middle = capsule.AsVector3();
                float end = MathF.Max(Vector3.Distance(middle - half, centre), Vector3.Distance(middle + half, centre));
                radius = MathF.Max(radius, end + capsule.W);
                reach = MathF.Max(reach, end + OcclusionRadii * MathF.Abs(capsule.W * occlusionScale));
            }
            spheres[c] = new Vector4(centre, radius * (1 + Margin) + Margin);
            occlusionReach[c] = reach * (1 + Margin) + Margin;
        }
    }

    /// <summary>
    /// How the soft edge of a capsule's shadow widens: k, the metres it gains across for each metre towards the light,
    /// which is 1 / (2 × sharpness), and √(1 − k²). Both are 0 where the edge opens too wide for a bound, so that the
    /// shader takes every point for a shadowed one.
    /// </summary>
    public static Vector4 ShadowCone(float sharpness)
    {
        if (!(sharpness > 0.5f))
            return Vector4.Zero;
        float widening = (1 + Margin) / (2 * sharpness);
        return widening >= 1 ? Vector4.Zero : new Vector4(widening, MathF.Sqrt(1 - widening * widening), 0, 0);
    }

    private static Vector3 BoxCentre(AOShaderData data, int character, int first, int last)
    {
        if (first >= last)
            return data.posAndDistanceArray[character].AsVector3();
        Vector3 min = new(float.MaxValue),
            max = new(float.MinValue);
        for (int k = first; k < last; k++)
        {
            Vector3 middle = data.centerRadiusArray[k].AsVector3();
            Vector3 half = data.offsetDistanceArray[k].AsVector3();
            min = Vector3.Min(min, Vector3.Min(middle - half, middle + half));
            max = Vector3.Max(max, Vector3.Max(middle - half, middle + half));
        }
        return (min + max) * 0.5f;
    }
}
