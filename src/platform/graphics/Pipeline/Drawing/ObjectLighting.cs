/*
 * Works out the lights, reflection, lightmap and probe light for one object at a time and hands
 * them out as a property block. Begin must come first in a run of draws: it takes the cull results
 * and the current settings and empties the block. For then gathers an object's inputs into one
 * comparable value and calls Bind only if that value differs from the one bound last. One block is
 * reused throughout, so a caller must issue its draw before it asks for the next object.
 */
namespace Vanta.Graphics;

/// <summary>
/// The lighting inputs that differ from object to object, in one block that is touched only where the next draw differs.
/// Whatever an object does not need is left out by keyword, because a software rasteriser pays for untaken branches.
/// </summary>
internal sealed class ObjectLighting
{
    /// <summary>
    /// Duller surfaces reflect the ambient light, which looks much the same and saves a cube look-up, unless the
    /// scene says that they mirror.
    /// </summary>
    private const float MinMirrorSmoothness = 0.5f;

    private static readonly PropertyId s_smoothness = "_Smoothness";
    private static readonly PropertyId s_lightMask = "_AdditionalLightMask";
    private static readonly PropertyId s_reflectionMap = "_ReflectionMap";
    private static readonly PropertyId s_reflectionParams = "_ReflectionParams";
    private static readonly PropertyId s_lightmap = "_Lightmap";
    private static readonly PropertyId s_lightmapDirection = "_LightmapDirection";
    private static readonly PropertyId s_shadowMask = "_ShadowMask";
    private static readonly PropertyId s_lightmapScaleOffset = "_LightmapScaleOffset";
    private static readonly PropertyId s_realtimeLightmap = "_RealtimeLightmap";
    private static readonly PropertyId s_bakedToRealtimeUv = "_BakedToRealtimeUv";
    private static readonly PropertyId s_hasLights = "ADDITIONAL_LIGHTS";
    private static readonly PropertyId s_hasReflection = "REFLECTION_MAP";
    private static readonly PropertyId s_hasNoShadows = "RECEIVE_SHADOWS_OFF";
    private static readonly PropertyId s_hasProbes = "LIGHT_PROBES";
    private static readonly PropertyId s_hasLightmap = "LIGHTMAP_ON";
    private static readonly PropertyId s_hasDirection = "DIRLIGHTMAP_COMBINED";
    private static readonly PropertyId s_hasShadowMask = "SHADOWS_SHADOWMASK";
    private static readonly PropertyId s_hasRealtimeLightmap = "REALTIME_LIGHTMAP";

    /// <summary>
    /// This same instance is returned from each call of For, and its contents match _bound.
    /// </summary>
    private readonly PropertyBlock _block = new();
    private CullResults _culling = null!;
    private LightingSettings _settings = null!;
    private LightProbes? _probes;
    private Reflection _sceneReflection;
    /// <summary>
    /// The answer for the last material asked about. It pays off because opaque draws are sorted to
    /// keep equal materials together.
    /// </summary>
    private (Material? Material, bool IsGlossy) _surface;
    private Inputs _bound;

    public void Begin(CullResults culling)
    {
        _culling = culling;
        _settings = LightingSettings.Current;
        // An empty set of probes counts as none, so Interpolate is called only when there is at
        // least one probe.
        _probes = _settings.LightProbes.OrNull() is { Count: > 0 } probes ? probes : null;
        _sceneReflection = new Reflection(_settings.ReflectionMap, _settings.ReflectionIntensity);
        (_surface, _bound) = (default, default);
        // The empty block stands for default inputs. Clearing it together with _bound keeps the
        // two in step, so a first object that needs nothing is rightly left unbound.
        _block.Clear();
    }

    public PropertyBlock For(in DrawOrigin origin, Material material)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects both negative and too large
        // indices.
        Lightmap? lightmap =
            (uint)origin.LightmapIndex < _settings.Lightmaps.Count ? _settings.Lightmaps[origin.LightmapIndex] : null;
        // What an object cannot use is set to its default, for instance the scale and offset
        // without a lightmap. Otherwise two objects that differ only in unused values would
        // compare as different and be bound anew. Probes are used only where there is no lightmap.
        var inputs = new Inputs(
            LightsReaching(origin),
            !origin.ReceivesShadows,
            IsGlossy(material) ? ReflectionFor(origin) : default,
            lightmap,
            lightmap is null ? default : origin.LightmapScaleOffset,
            lightmap is null ? default : RealtimeLightmapFor(origin),
            _probes is not null && origin.UsesLightProbes && lightmap is null ? origin.Bounds.Center : null
        );
        if (inputs != _bound)
            Bind(_bound = inputs);
        return _block;
    }

    private void Bind(in Inputs inputs)
    {
        // The block is rebuilt from nothing, so textures and keywords of the object before cannot
        // linger when this one lacks them.
        _block.Clear();
        _block.Keywords.Set(s_hasNoShadows, inputs.IgnoresShadows);
        if (inputs.LightMask != 0)
        {
            _block.Keywords.Enable(s_hasLights);
            _block.SetInt(s_lightMask, inputs.LightMask);
        }
        // The second parameter is the index of the last mip, 8 for a map with 9 mips. Map is known
        // to exist there because TryBind returned true.
        if (TryBind(s_reflectionMap, inputs.Reflection.Map, s_hasReflection))
            _block.SetVector(
                s_reflectionParams,
                new Vector2(inputs.Reflection.Intensity, inputs.Reflection.Map!.MipCount - 1)
            );
        // The direction, shadow mask and realtime map depend on the colour map: if that is
        // missing, none of them is bound.
        if (inputs.Lightmap is { } lightmap && TryBind(s_lightmap, lightmap.Color, s_hasLightmap))
        {
            TryBind(s_lightmapDirection, lightmap.Direction, s_hasDirection);
            TryBind(s_shadowMask, lightmap.ShadowMask, s_hasShadowMask);
            _block.SetVector(s_lightmapScaleOffset, inputs.LightmapScaleOffset);
            if (TryBind(s_realtimeLightmap, inputs.Realtime.Map, s_hasRealtimeLightmap))
                _block.SetVector(s_bakedToRealtimeUv, inputs.Realtime.FromBakedUv);
        }
        // For sets a position only when there are probes, so _probes is not null here.
        if (inputs.ProbePosition is { } position)
        {
            _block.Keywords.Enable(s_hasProbes);
            CameraGlobals.SetAmbient(_block, _probes!.Interpolate(position));
        }
    }

    /// <summary>
    /// Sets texture and keyword together or neither, so a shader variant is not chosen without the
    /// texture it reads.
    /// </summary>
    private bool TryBind(PropertyId id, Texture? texture, PropertyId keyword)
    {
        if (texture.IsMissing())
            return false;
        _block.SetTexture(id, texture);
        _block.Keywords.Enable(keyword);
        return true;
    }

    private int LightsReaching(in DrawOrigin origin)
    {
        ReadOnlySpan<VisibleLight> lights = _culling.AdditionalLights;
        int mask = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            // Bit i stands for the light at index i in the additional lights, which is also its
            // slot in the packed globals. Lights 0 and 2 give a mask of 5. An int has room for 32
            // lights.
            if (lights[i].CullingMask.Contains(origin.Layer) && lights[i].Reaches(origin.Bounds))
                mask |= 1 << i;
        }
        return mask;
    }

    private bool IsGlossy(Material material)
    {
        // A material without a smoothness property counts as glossy, and so does a smoothness of
        // exactly 0.5.
        if (_surface.Material != material)
            _surface = (
                material,
                _settings.DullSurfacesMirror
                    || !material.HasProperty(s_smoothness)
                    || material.GetFloat(s_smoothness) >= MinMirrorSmoothness
            );
        return _surface.IsGlossy;
    }

    /// <summary>
    /// The renderer's own probe comes first, then one found around the centre of the bounds, then
    /// the scene's reflection.
    /// </summary>
    private Reflection ReflectionFor(in DrawOrigin origin) =>
        (origin.ReflectionProbe.OrNull() ?? ReflectionProbe.Around(origin.Bounds.Center)) is { } probe
            ? new Reflection(probe.Texture, probe.Intensity)
            : _sceneReflection;

    // Going by way of the baked coordinates spares every shader a second varying.
    private RealtimeLightmap RealtimeLightmapFor(in DrawOrigin origin)
    {
        var (baked, realtime) = (origin.LightmapScaleOffset, origin.RealtimeLightmapScaleOffset);
        // A baked scale of zero on either axis cannot be inverted, so such an object goes without
        // a realtime lightmap.
        if ((uint)origin.RealtimeLightmapIndex >= _settings.RealtimeLightmaps.Count || baked.X * baked.Y == 0)
            return default;
        // Undoes the baked transform and applies the realtime one. With baked scale 0.5 and offset
        // 0.25, realtime scale 0.25 and offset 0.5, the scale is 0.5 and the offset 0.5 - 0.25 *
        // 0.5 = 0.375. Mesh coordinate 1 is baked to 0.75, which maps to 0.75, the same as 1 *
        // 0.25 + 0.5.
        var scale = new Vector2(realtime.X / baked.X, realtime.Y / baked.Y);
        return new(
            _settings.RealtimeLightmaps[origin.RealtimeLightmapIndex],
            new Vector4(scale, realtime.Z - baked.Z * scale.X, realtime.W - baked.W * scale.Y)
        );
    }

    private readonly record struct Reflection(Texture? Map, float Intensity);

    private readonly record struct RealtimeLightmap(Texture? Map, Vector4 FromBakedUv);

    private readonly record struct Inputs(
        int LightMask,
        bool IgnoresShadows,
        Reflection Reflection,
        Lightmap? Lightmap,
        Vector4 LightmapScaleOffset,
        RealtimeLightmap Realtime,
        Vector3? ProbePosition
    );
}
