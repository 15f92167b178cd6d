/*
 * Turns the factors measured for one flare into the colour, scale, offset and angle of its
 * elements, then writes those out as four vertices a quad. UpdateGeometry calls UpdateElements,
 * Cull and UpdateReshow for one flare after another, and FillQuads once at the end, since the
 * quads read what those calls left on the elements. Cull only moves a flare's state on; its
 * elements leave the mesh in Rebuild, which OnUpdate runs when dirty is set. Until then a quad is
 * hidden by shrinking it to no area, because the vertex arrays keep the length SetupMeshes gave
 * them.
 */
using Vanta.Graphics;

namespace Corvane;

// The colour, size, place and turn of each element, the culling of flares out of sight, and the quads.
public sealed partial class GlintraBatch
{
    private void UpdateElements(Glintra flare, FlareOcclusion occlusion, in FlareFactors f)
    {
        foreach (GlintraElement element in flare.Elements)
        {
            // A flare out of sight keeps its last colours and offsets; the zero ScaleFinal below
            // is what hides it.
            if (flare.isVisible)
                Colour(flare, occlusion, element, f);
            element.ScaleFinal =
                element.Visible && flare.isVisible ? occlusion.occlusionScale * Size(flare, element, f) : 0;
            if (flare.isVisible)
                Position(element, f.Lens);
            // A sum in degrees, so Atan2's radians are converted here. With angle 10,
            // rotationOverTime 5, the clock at 4 and the other terms off, it is 10 + 20 = 30.
            element.FinalAngle =
                element.angle
                + element.rotationSpeed * (f.Lens.X + f.Lens.Y)
                + (element.rotateToFlare ? MathF.Atan2(f.Lens.Y, f.Lens.X) * (180 / MathF.PI) : 0)
                + Clock.Time * element.rotationOverTime;
        }
    }

    private static void Colour(Glintra flare, FlareOcclusion occlusion, GlintraElement element, FlareFactors f)
    {
        // Boosts are added before the angle and distance factors multiply, so those can still fade
        // a boosted element. With global alpha 1, tint 0.33, Edge 0.5 and edge brightness 0.4,
        // alpha is 0.33 + 0.2 = 0.53 before the fades.
        float Alpha(float tint)
        {
            float alpha = flare.GlobalTintColor.A * tint;
            if (flare.useDynamicEdgeBoost)
                alpha +=
                    f.Edge
                    * (
                        element.OverrideDynamicEdgeBrightness
                            ? element.DynamicEdgeBrightnessOverride
                            : flare.DynamicEdgeBrightness
                    );
            if (flare.useDynamicCenterBoost)
                alpha +=
                    f.Centre
                    * (
                        element.OverrideDynamicCenterBrightness
                            ? element.DynamicCenterBrightnessOverride
                            : flare.DynamicCenterBrightness
                    );
            if (flare.UseAngleBrightness)
                alpha *= f.Angle;
            if (flare.useDistanceFade)
                alpha *= f.Distance;
            return f.Alpha * occlusion.cullFader * occlusion.occlusionScale * alpha;
        }
        Color Tinted(Color tint) =>
            new(
                flare.GlobalTintColor.R * tint.R,
                flare.GlobalTintColor.G * tint.G,
                flare.GlobalTintColor.B * tint.B,
                Alpha(tint.A)
            );

        if (element.type == GlintraElement.Type.Single)
            element.ElementFinalColor = Tinted(element.ElementTint);
        else
        {
            foreach (SubElement sub in element.subElements)
                sub.colorFinal = Tinted(sub.color);
        }
    }

    /// <summary>
    /// The floor at 0 keeps negative boosts from turning the size over. The angle factor comes
    /// later and can be negative; Quad gives such a size no area.
    /// </summary>
    private static float Size(Glintra flare, GlintraElement element, in FlareFactors f)
    {
        float size = flare.isVisible ? 1 : 0;
        if (flare.useDynamicEdgeBoost)
            size +=
                f.Edge * (element.OverrideDynamicEdgeBoost ? element.DynamicEdgeBoostOverride : flare.DynamicEdgeBoost);
        if (flare.useDynamicCenterBoost)
            size +=
                f.Centre
                * (element.OverrideDynamicCenterBoost ? element.DynamicCenterBoostOverride : flare.DynamicCenterBoost);
        size = MathF.Max(size, 0);
        if (flare.UseAngleScale)
            size *= f.Angle;
        if (flare.useDistanceScale)
            size *= f.Distance;
        return size;
    }

    private void Position(GlintraElement element, Vector3 lens)
    {
        // In VR an element comes nearer the further it lies from the light: with VR_Depth 0.2,
        // position -1 keeps the full depth, 0 gets 0.8 of it and 1 gets 0.6.
        float depth = VR_Mode ? lens.Z * ((-1 - element.position) * VR_Depth + 1) : lens.Z;
        if (element.type == GlintraElement.Type.Single)
        {
            element.OffsetPosition =
                AlongAxis(element.position, element.Anamorphic, lens, depth) + element.OffsetPostion;
            return;
        }
        foreach (SubElement sub in element.subElements)
        {
            // Without useRangeOffset the sub-elements share the element's own place, and neither
            // Anamorphic nor OffsetPostion applies.
            sub.offset = element.useRangeOffset
                ? AlongAxis(sub.position, element.Anamorphic, lens, depth) + element.OffsetPostion
                : -element.position * lens;
        }
    }

    /// <summary>The point of the flare's axis at <paramref name="position"/>, held towards the light by <paramref name="anamorphic"/>.</summary>
    private static Vector3 AlongAxis(float position, Vector3 anamorphic, Vector3 lens, float depth) =>
        new(
            float.Lerp(-position * lens.X, lens.X, anamorphic.X),
            float.Lerp(-position * lens.Y, lens.Y, anamorphic.Y),
            depth
        );

    /// <summary>Steps the flare's culling; true when it may now be culled.</summary>
    private bool Cull(Glintra flare, FlareOcclusion o)
    {
        if (flare.neverCull || !useCulling)
            return false;
        bool shown = flare.isVisible && !o.occluded;
        if (flare.isVisible)
            visibleFlares++;
        if (shown)
        {
            // A flare coming back from Culled has no quads in the mesh, so UpdateReshow must ask
            // for a rebuild. One in CanCull still has its quads and needs none.
            culledFlaresNowVisiable |= o._CullingState == CullingState.Culled;
            o._CullingState = CullingState.Visible;
        }
        else if (o._CullingState is CullingState.Visible or CullingState.CullCountDown)
        {
            // The timer is loaded only on leaving Visible and then runs down over later calls;
            // below 0 the flare becomes CanCull. Being seen in between returns it to Visible, so
            // the next countdown starts in full.
            if (o._CullingState == CullingState.Visible)
                o.CullTimer = cullFlaresAfterTime;
            o.CullTimer -= Clock.Delta;
            o._CullingState = o.CullTimer >= 0 ? CullingState.CullCountDown : CullingState.CanCull;
        }
        // Leaving here holds cullFader at the 0 Rebuild set, so a culled flare fades in over a
        // second once it is seen again.
        if (!shown && o._CullingState == CullingState.Culled)
            return false;
        o.cullFader = MathF.Min(o.cullFader + Clock.Delta, 1);
        return o._CullingState == CullingState.CanCull;
    }

    /// <summary>
    /// Here cullable is the count so far in the flare loop. With cullFlaresAfterCount at 5, the
    /// fifth flare in CanCull sets dirty, and Rebuild then drops all that are in that state
    /// together.
    /// </summary>
    private void UpdateReshow(int cullable)
    {
        reshowCulledFlaresTimer += Clock.Delta;
        if (reshowCulledFlaresTimer > reshowCulledFlaresAfter)
        {
            reshowCulledFlaresTimer = 0;
            if (culledFlaresNowVisiable)
                (dirty, culledFlaresNowVisiable) = (true, false);
        }
        else if (!dirty && cullable >= cullFlaresAfterCount)
        {
            if (debugMessages)
                Log.Info("Culling Flares", this);
            dirty = true;
        }
    }

    /// <summary>
    /// Must walk elements and sub-elements in the order SetupMeshes did, because extents, texture
    /// coordinates and triangles belong to quad numbers. The bound skips sub-elements added since
    /// the arrays were sized.
    /// </summary>
    private void FillQuads()
    {
        int quad = 0;
        int quads = vertices.Length / 4;
        Glintra? flare = null;
        int index = 0;
        foreach (GlintraElement element in FlareElementsArray)
        {
            // Elements are grouped by flare, so the search runs only when the owner changes.
            if (element.flare != flare)
                index = IndexOf(flare = element.flare);
            if (element.type == GlintraElement.Type.Single)
            {
                if (quad < quads)
                    Quad(quad++, element, null, index);
                continue;
            }
            foreach (SubElement sub in element.subElements)
            {
                if (quad < quads)
                    Quad(quad++, element, sub, index);
            }
        }
    }

    /// <summary>
    /// Culled flares stay in FlaresList and count towards the index, which matches the entry
    /// MeasureOcclusion fills. With FirstFlareIndex 3, the third flare gets 5.
    /// </summary>
    private int IndexOf(Glintra? flare)
    {
        for (int i = 0; i < FlaresList.Count; i++)
        {
            if (FlaresList[i].flare == flare)
                return FirstFlareIndex + i;
        }
        return FirstFlareIndex;
    }

    private void Quad(int quad, GlintraElement element, SubElement? sub, int flareIndex)
    {
        Glintra owner = element.flare!;
        // The 0.01 makes size hundredths of a unit: size 1 at Scale 50 reaches 0.5 from the centre
        // when the other factors are 1.
        Vector2 size =
            element.size * (element.Scale * 0.01f * owner.GlobalScale * element.ScaleFinal * (sub?.scale ?? 1));
        if (owner.MultiplyScaleByTransformScale)
            size *= owner.Transform.LocalScale.X;
        if (size.X < 0 || size.Y < 0)
            size = Vector2.Zero;
        // Converted to bytes before the threshold test, so a threshold of 1 hides a quad whose
        // alpha, or whose red, green and blue together, round to 0.
        Color32 colour = sub?.colorFinal ?? element.ElementFinalColor;
        if (
            useBrightnessThreshold
            && (colour.A < BrightnessThreshold || colour.R + colour.G + colour.B < BrightnessThreshold)
        )
            size = Vector2.Zero;
        if (overdrawDebug)
            colour = new Color32(20, 20, 20, 100);

        int b = quad * 4;
        colors.AsSpan(b, 4).Fill(colour);
        // All four corners carry the same index, so it stays constant across the quad.
        uv1.AsSpan(b, 4).Fill(new Vector2(flareIndex, 0));
        if (owner.DisabledPlayMode)
        {
            vertices.AsSpan(b, 4).Clear();
            return;
        }
        float turn = (element.FinalAngle + (sub?.angle ?? 0)) * PI_Div180;
        Vector3 centre = sub?.offset ?? element.OffsetPosition;
        (float sin, float cos) = MathF.SinCos(turn);
        Vector3 Corner(float x, float y) => centre + new Vector3(x * cos - y * sin, x * sin + y * cos, 0);
        // Corners are cut to the lit part of the sprite, matching the trimmed texture coordinates,
        // and keep StartQuad's order. With size.X 2 and XMax 0.5, the right side lies 1 unit from
        // the centre before the turn.
        Rect lit = extents[quad];
        vertices[b] = Corner(size.X * lit.XMax, size.Y * lit.YMax);
        vertices[b + 1] = Corner(size.X * lit.XMax, size.Y * lit.YMin);
        vertices[b + 2] = Corner(size.X * lit.XMin, size.Y * lit.YMax);
        vertices[b + 3] = Corner(size.X * lit.XMin, size.Y * lit.YMin);
    }
}
