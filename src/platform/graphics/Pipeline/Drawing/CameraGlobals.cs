/*
 * Fills Shader.Globals with the values that stay the same while one camera is drawn: time, lens,
 * target size, ambient light, fog, the main light and the packed additional lights. Write is the
 * entry point and takes them from the camera data, the clock, the current LightingSettings and the
 * cull results. The block is shared, so a second Write replaces what the first one set, and a
 * camera's draws belong between its own Write and the next. SetAmbient also serves ObjectLighting,
 * which writes probe light into its own block under the same property.
 */
namespace Vanta.Graphics;

/// <summary>Writes the shader globals that hold for a whole camera. "Common/Globals.glsl" declares and explains them.</summary>
internal static class CameraGlobals
{
    /// <summary>
    /// Pack fills exactly this many vectors for each light, so the stride here and the indices
    /// there must change together.
    /// </summary>
    private const int VectorsPerLight = 3;

    private static readonly PropertyId s_time = "_Time";
    private static readonly PropertyId s_deltaTime = "_DeltaTime";
    private static readonly PropertyId s_cameraPosition = "_CameraPosition";
    private static readonly PropertyId s_cameraLens = "_CameraLens";
    private static readonly PropertyId s_cameraSize = "_CameraSize";
    private static readonly PropertyId s_mainLightDirection = "_MainLightDirection";
    private static readonly PropertyId s_mainLightColor = "_MainLightColor";
    private static readonly PropertyId s_mainLightMaskChannel = "_MainLightMaskChannel";
    private static readonly PropertyId s_mainLightBaked = "_MainLightBaked";
    private static readonly PropertyId s_additionalLights = "_AdditionalLights";
    private static readonly PropertyId s_ambient = "_AmbientHarmonics";
    private static readonly PropertyId s_fogColor = "_SceneFogColor";
    private static readonly PropertyId s_fogTerms = "_SceneFogTerms";

    public static void Write(in RenderingData data)
    {
        PropertyBlock globals = Shader.Globals;
        Camera camera = data.CameraData.Camera;
        var size = new Vector2(data.CameraData.Target.Width, data.CameraData.Target.Height);
        globals.SetFloat(s_time, Clock.Time);
        globals.SetFloat(s_deltaTime, Clock.Delta);
        globals.SetVector(s_cameraPosition, data.CameraData.Position);
        globals.SetVector(s_cameraLens, new Vector3(camera.NearClip, camera.FarClip, camera.Orthographic ? 1 : 0));
        globals.SetVector(s_cameraSize, new Vector4(size, 1 / size.X, 1 / size.Y));

        LightingSettings settings = LightingSettings.Current;
        SetAmbient(globals, settings.Ambient);
        globals.SetVector(s_fogColor, settings.FogColor.Linear.Rgb);
        globals.SetVector(s_fogTerms, FogTerms(settings));
        SetMainLight(globals, data.Culling);
        SetAdditionalLights(globals, data.Culling.AdditionalLights);
    }

    /// <summary>
    /// The block is a parameter because Write passes the globals with the scene's ambient light,
    /// while ObjectLighting passes its object block with light interpolated from probes.
    /// </summary>
    public static void SetAmbient(PropertyBlock block, in Harmonics ambient)
    {
        Span<Vector4> constants = stackalloc Vector4[Harmonics.ShaderConstantCount];
        ambient.ToShaderConstants(constants);
        block.SetVectors(s_ambient, constants);
    }

    /// <summary>One formula serves every mode: the terms of the others are zero, and all zero is no fog.</summary>
    private static Vector4 FogTerms(LightingSettings settings)
    {
        if (!settings.Fog)
            return Vector4.Zero;
        // Linear fog from 10 to 60 gives (10, 0.02, 0, 0), and squared exponential fog of density
        // 0.02 gives (0, 0, 0, 0.0004). The floor of 1e-4 keeps the division finite when the end
        // is not beyond the start.
        return settings.FogMode switch
        {
            FogMode.Linear => new Vector4(
                settings.FogStart,
                1 / MathF.Max(settings.FogEnd - settings.FogStart, 1e-4f),
                0,
                0
            ),
            FogMode.Exponential => new Vector4(0, 0, settings.FogDensity, 0),
            _ => new Vector4(0, 0, 0, settings.FogDensity * settings.FogDensity),
        };
    }

    private static void SetMainLight(PropertyBlock globals, CullResults culling)
    {
        // A negative index means that culling found no main light. The bake output is then the
        // default, the colour black and the direction up, so nothing is left over from the camera
        // before.
        VisibleLight? main = culling.MainLightIndex < 0 ? null : culling.Lights[culling.MainLightIndex];
        LightBakeOutput bake = main?.Light.BakeOutput ?? default;
        bool mixed = bake is { IsBaked: true, Kind: LightBakeKind.Mixed };
        // A one in a single component picks the light's channel of the shadow mask: channel 2
        // gives (0, 0, 1, 0). All zero means that the main light has no channel there.
        Vector4 maskChannel = Vector4.Zero;
        if (mixed && bake is { MixedLighting: MixedLighting.ShadowMask, OcclusionMaskChannel: >= 0 and < 4 })
            maskChannel[bake.OcclusionMaskChannel] = 1;

        globals.SetVector(s_mainLightDirection, -main?.Forward ?? Vector3.Up);
        globals.SetVector(s_mainLightColor, main?.Radiance ?? Vector3.Zero);
        globals.SetVector(s_mainLightMaskChannel, maskChannel);
        globals.SetFloat(
            s_mainLightBaked,
            bake.IsFullyBaked || (mixed && bake.MixedLighting == MixedLighting.Subtractive) ? 1 : 0
        );
    }

    private static void SetAdditionalLights(PropertyBlock globals, ReadOnlySpan<VisibleLight> lights)
    {
        // The old array stays in the globals, but with no additional lights ObjectLighting gets an
        // empty light mask and leaves the keyword for them off.
        if (lights.IsEmpty)
            return;
        Span<Vector4> packed = stackalloc Vector4[lights.Length * VectorsPerLight];
        // Light i starts at vector 3 * i. ObjectLighting walks the same list for its mask, so bit
        // i there and slot i here mean the same light.
        for (int i = 0; i < lights.Length; i++)
            Pack(lights[i], packed[(i * VectorsPerLight)..]);
        globals.SetVectors(s_additionalLights, packed);
    }

    private static void Pack(in VisibleLight light, Span<Vector4> vectors)
    {
        bool directional = light.Kind == LightKind.Directional;
        // The last component tells the two cases apart: 0 for a direction towards the light, 1 for
        // a position.
        vectors[0] = directional ? new Vector4(-light.Forward, 0) : new Vector4(light.Position, 1);
        // The last component is the inverse square of the range, 0.01 for a range of 10, and zero
        // for a directional light, which has no range. The floor keeps a range of zero from
        // dividing by zero.
        vectors[1] = new Vector4(light.Radiance, directional ? 0 : 1 / MathF.Max(light.Range * light.Range, 1e-6f));
        // Dotted with a direction and a 1, this gives 1 whatever the direction, so a light that is
        // no spot has no cone.
        vectors[2] = new Vector4(Vector3.Zero, 1);
        if (light.Kind != LightKind.Spot)
            return;
        float outer = MathF.Cos(light.Light.SpotAngle / 2 * Maths.DegToRad);
        float inner = MathF.Cos(light.Light.InnerSpotAngle / 2 * Maths.DegToRad);
        // Dotted with the unit direction to the light and a 1, this gives (cos - outer) / (inner -
        // outer): 0 at the outer edge, 1 at the inner. Angles of 90 and 60 degrees give cosines of
        // 0.707 and 0.866, and on the axis 1.84, so the result still has to be clamped. The floor
        // covers equal angles.
        vectors[2] = new Vector4(-light.Forward, -outer) / MathF.Max(inner - outer, 1e-3f);
    }
}
