using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Bakes the shadow depth of the light volume beside it, "_VolumetricLightDepth", from the boxes around some renderers,
/// seen through the volume's own shadow projection. It runs once, when it starts: casters that move later keep their
/// old shadow, as a baked one would.
/// </summary>
[Requires<FrustumMeshVolumetricLightWithShadow>]
public sealed class VolumeShadowBake : Component
{
    private static readonly PropertyId s_depth = "_VolumetricLightDepth";

    /// <summary>What casts shadows into the volume; each counts as the box around it.</summary>
    public List<Renderer> Casters = [];

    /// <summary>Texels along each side of the depth texture.</summary>
    public int Size = 128;

    [NotStored]
    public Texture2D? Baked;

    protected override void OnStart()
    {
        FrustumMeshVolumetricLightWithShadow volume = Get<FrustumMeshVolumetricLightWithShadow>()!;
        if (volume.Material is not { } material)
            return;
        Baked = Bake(volume.ShadowMatrix());
        material.SetTexture(s_depth, Baked);
    }

    protected override void OnDestroyed() => Baked?.Destroy();

    private Texture2D Bake(Matrix4 shadow)
    {
        Matrix4 back = shadow.Inverse;
        Bounds[] boxes = [.. Casters.Where(c => c.IsAlive()).Select(c => c.Bounds)];
        var texture = new Texture2D(Size, Size, TextureFormat.R32F)
        {
            Name = "Light volume shadow",
            Wrap = TextureWrap.Clamp,
            HideFlags = HideFlags.HiddenAndUnsaved,
        };
        Span<float> depths = texture.RawData<float>();
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var uv = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
            Vector3 near = Unproject(back, uv, 0),
                far = Unproject(back, uv, 1);
            float nearest = NearestHit(boxes, near, far - near);
            depths[y * Size + x] = nearest > 1 ? 1 : Depth(shadow, Vector3.Lerp(near, far, nearest));
        }
        texture.Apply(generateMips: false);
        return texture;
    }

    private static Vector3 Unproject(in Matrix4 back, Vector2 uv, float depth)
    {
        Vector4 point = back * new Vector4(uv, depth, 1);
        return point.XYZ / point.W;
    }

    private static float Depth(in Matrix4 shadow, Vector3 point)
    {
        Vector4 projected = shadow * new Vector4(point, 1);
        return projected.Z / projected.W;
    }

    /// <summary>The smallest t in [0, 1] at which from + t·way enters one of the boxes; above 1 for none.</summary>
    private static float NearestHit(Bounds[] boxes, Vector3 from, Vector3 way)
    {
        float nearest = 2;
        foreach (Bounds box in boxes)
        {
            Vector3 inverse = new(1 / way.X, 1 / way.Y, 1 / way.Z);
            Vector3 low = (box.Min - from) * inverse,
                high = (box.Max - from) * inverse;
            Vector3 first = Vector3.Min(low, high),
                last = Vector3.Max(low, high);
            float enter = MathF.Max(MathF.Max(first.X, first.Y), first.Z);
            float leave = MathF.Min(MathF.Min(last.X, last.Y), last.Z);
            if (leave >= MathF.Max(enter, 0) && enter <= 1)
                nearest = MathF.Min(nearest, MathF.Max(enter, 0));
        }
        return nearest;
    }
}
