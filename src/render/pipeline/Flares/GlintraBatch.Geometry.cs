/*
 * Works out, for one camera, where each flare stands and the factors its elements share, then has
 * the quads filled. UpdateFlares calls UpdateGeometry, which runs Measure on each flare that still
 * has its light and hands the result to UpdateElements and Cull. Measure places the flare first,
 * as the later steps read its position, and also writes the flare's entries in screenParameters
 * and occlusionRadiuses. The index into those lists is the flare's place in FlaresList, so the
 * three must stay in step.
 */
using Vanta.Graphics;

namespace Corvane;

// Where each flare stands for a camera, how bright and large its elements are, and the quads that show them.
public sealed partial class GlintraBatch
{
    /// <summary>What one flare's elements share this frame.</summary>
    private struct FlareFactors
    {
        /// <summary>
        /// Angle and Distance are 1 when their limits are off, so multiplying by them changes
        /// nothing. Alpha is Fade, or 0 for a flare out of sight.
        /// </summary>
        public float Fade,
            Centre,
            Edge,
            Angle,
            Distance,
            Alpha;
        public Vector3 Lens;
    }

    private void UpdateGeometry(Camera? camera)
    {
        if (camera is null)
            return;
        // Set before the loop because MeasureOcclusion projects with it.
        vpMatrix = Gpu.DeviceProjection(camera.ProjectionMatrix, intoTexture: true) * camera.ViewMatrix;
        if (FlareCamera is not null)
            FlareCamera.Transform.Forward = camera.Transform.Forward;
        visibleFlares = 0;
        int cullable = 0;
        for (int i = 0; i < FlaresList.Count; i++)
        {
            (Glintra flare, FlareOcclusion occlusion) = (FlaresList[i].flare, FlaresList[i].occlusion);
            // The entry stays in the lists, so the indices of later flares don't shift in
            // mid-loop.
            if (flare.IsMissing() || flare.parentlight.IsMissing())
                continue;
            FlareFactors factors = Measure(flare, occlusion, camera, i);
            UpdateElements(flare, occlusion, factors);
            cullable += Cull(flare, occlusion) ? 1 : 0;
            UpdateReshow(cullable);
        }
        FillQuads();
    }

    private FlareFactors Measure(Glintra flare, FlareOcclusion occlusion, Camera camera, int index)
    {
        Place(flare, camera);
        Vector3 position = flare.Transform.Position;
        Vector3 lens = flare.LensPosition = camera.WorldToViewport(position);
        float reach = flare.OffScreenFadeDist;
        // The viewport is widened by the fade distance: with a reach of 0.2, a flare in front of
        // the camera counts as visible from -0.2 to 1.2 on both axes.
        flare.isVisible =
            lens.Z > 0 && lens.Y + reach > 0 && lens.X + reach > 0 && lens.X - reach < 1 && lens.Y - reach < 1;
        MeasureOcclusion(flare, camera, position, index);

        var factors = new FlareFactors
        {
            Fade = OffScreenFade(lens.XY, reach),
            Centre = CentreBoost(lens.XY, flare.DynamicCenterRange),
            Edge =
                flare.DynamicEdgeCurve?.Evaluate(EdgeBand(lens.XY, flare.DynamicEdgeRange, flare.DynamicEdgeBias)) ?? 0,
            Angle = AngleFactor(flare, camera),
            Distance = DistanceFactor(flare, position),
        };
        // Moves a share of the remaining gap each call, about 27% at 60 frames a second, so
        // occlusion eases in and out. It holds still while a rebuild is pending.
        if (!dirty)
            occlusion.occlusionScale = float.Lerp(
                occlusion.occlusionScale,
                occlusion.occluded ? 0 : 1,
                Clock.Delta * 16
            );
        // Must follow the initializer above, since DistanceFactor may clear isVisible.
        factors.Alpha = flare.isVisible ? factors.Fade : 0;
        factors.Lens = LensPoint(flare.LensPosition);
        return factors;
    }

    /// <summary>
    /// A directional light has no place of its own, so its flare is set at the far plane's
    /// distance, against the light's direction. Other flares sit at their parent's origin.
    /// </summary>
    private void Place(Glintra flare, Camera camera)
    {
        Light light = flare.parentlight!;
        if (light.Kind != LightKind.Directional)
        {
            flare.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        Vector3 toward = light.Transform.Forward;
        if (flare.useTimeOfDay)
        {
            bool night = Shader.Globals.GetFloat(s_dayNightLevel) > 0;
            // Negated because the position below subtracts it: the flare ends up on the side the
            // global vector points to.
            toward = -Shader.Globals.GetVector(night ? s_moonDir : s_sunDir).XYZ;
        }
        float far = (GameCamera ?? camera).FarClip;
        flare.Transform.Position = camera.Transform.Position - toward * far;
    }

    private void MeasureOcclusion(Glintra flare, Camera camera, Vector3 position, int index)
    {
        Vector3 towardCamera = (camera.Transform.Position - position).Normalized;
        // Depth is taken at a point OccludeScale nearer the camera: a flare 10 units straight
        // ahead with a scale of 1 stores 9.
        float probeDepth = camera.WorldToViewport(position + towardCamera * flare.OccludeScale).Z;
        screenParameters[index] = new Vector4(position, probeDepth == 0 ? 1 : probeDepth);
        float radius =
            flare.parentlight!.Kind == LightKind.Directional
                ? flare.CelestialProjectedOcclusionRadius(camera)
                : flare.OccludeScale;
        // The radius is the distance between two projected points, measured before any division by
        // w.
        Vector4 rim = vpMatrix * new Vector4(position + camera.Transform.Up * radius, 1);
        Vector4 centre = vpMatrix * new Vector4(position, 1);
        occlusionRadiuses[index] = (rim.XY - centre.XY).Length();
    }

    /// <summary>
    /// The axis further outside decides: at X -0.05 with a reach of 0.2 and Y inside, the fade is 1
    /// - 0.25 = 0.75.
    /// </summary>
    private static float OffScreenFade(Vector2 lens, float reach)
    {
        if (lens.X > 0 && lens.X < 1 && lens.Y > 0 && lens.Y < 1)
            return 1;
        return Maths.Clamp01(1 - MathF.Max(Outside(lens.X), Outside(lens.Y)) / reach);

        static float Outside(float x) =>
            x > 0 && x < 1 ? 0
            : x <= 0.5f ? MathF.Abs(x)
            : x - 1;
    }

    /// <summary>
    /// Distance is the larger of the two axes, so the boosted area is a square: 0.1 off centre with
    /// range 0.2 gives 0.5. The range test also guards the division.
    /// </summary>
    private static float CentreBoost(Vector2 lens, float range)
    {
        Vector2 away = Vector2.Abs(lens - new Vector2(0.5f));
        if (range <= 0 || away.X >= range || away.Y >= range)
            return 0;
        return 1 - MathF.Max(away.X, away.Y) / range;
    }

    /// <summary>How far into the band along the screen's edge the flare stands, 0 to 0.5.</summary>
    private static float EdgeBand(Vector2 lens, float range, float bias)
    {
        bool inner = Within(lens.X, bias + range) && Within(lens.Y, bias + range);
        bool outer = Near(lens.X) && Near(lens.Y);
        if (!outer || inner)
            return 0;
        return MathF.Max(Depth(lens.X), Depth(lens.Y));

        bool Within(float x, float margin) => margin < x && x < 1 - margin;
        bool Near(float x) => bias < x + range && x - range < 1 - bias;
        float Depth(float x)
        {
            if (!Near(x) || Within(x, bias + range))
                return 0;
            // With range 0.2 and bias 0.1, x = 0.3 gives 0, 0.2 gives 0.25 and 0.1 gives 0.5;
            // beyond that it rises towards 1 at -0.1. A range of 0 never gets here, as Near and
            // Within then agree.
            return (x <= 0.5f ? MathF.Abs(x - bias - range) : x - 1 + bias + range) / range * 0.5f;
        }
    }

    private static float AngleFactor(Glintra flare, Camera camera)
    {
        if (!flare.UseAngleLimit || flare.maxAngle <= 0)
            return 1;
        Vector3 toCamera = camera.Transform.Position - flare.Transform.Position;
        float angle = Math.Clamp(Vector3.Angle(flare.Transform.Forward, toCamera), -flare.maxAngle, flare.maxAngle);
        // Falls from 1 at angle 0 through 0 at half of maxAngle to -1 at maxAngle, where the clamp
        // holds it. The curve, if used, is read over that span.
        float factor = 1 - MathF.Abs(angle) * 2 / flare.maxAngle;
        return flare.UseAngleCurve && flare.AngleCurve is { } curve ? curve.Evaluate(factor) : factor;
    }

    private static float DistanceFactor(Glintra flare, Vector3 position)
    {
        if (!flare.useMaxDistance)
            return 1;
        Transform light = flare.parentlight!.Transform;
        // Only distance along the light's forward axis counts: 25 units ahead with a maximum of
        // 100 gives 0.75.
        float factor = 1 - Vector3.Dot(position - light.Position, light.Forward) / flare.GlobalMaxDistance;
        if (factor < 0.001f)
            flare.isVisible = false;
        return factor;
    }

    /// <summary>The flare's place in the batch's own space, where the quads are built.</summary>
    private Vector3 LensPoint(Vector3 lens)
    {
        if (FlareCamera is null || helperTransform is null)
            return Vector3.Zero;
        // The helper converts between spaces: its world position is set, then read back relative
        // to its parent. Until both it and the flare camera exist, the result is the origin.
        helperTransform.Position = FlareCamera.ViewportToWorld(lens);
        Vector3 local = helperTransform.LocalPosition;
        return VR_Mode || SingleCamera_Mode ? local : local with { Z = 0 };
    }
}
