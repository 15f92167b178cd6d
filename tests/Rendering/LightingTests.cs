/*
 * Checks the light that reaches a surface: direct light, shadows, baked and ambient light,
 * reflections and fog. xUnit builds a new instance for each case, so the constructor gives every
 * test its own stage with a large white lit wall, and Dispose takes it down afterwards. A test
 * adds lights or changes settings, then reads colours back at world positions on that wall. Those
 * reads render, so a change made between two of them shows in the second. The shadow tests share
 * AddSunAndCaster, whose geometry decides where the points s_shadowed and s_open must lie.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class LightingTests : IDisposable
{
    /// <summary>
    /// The caster hangs 1.5 in front of the wall and the sun comes in at 45 degrees, so its shadow
    /// lands 1.5 * tan(45°) = 1.5 to the side. Moving the caster or turning the sun moves this
    /// point too.
    /// </summary>
    private static readonly Vector3 s_shadowed = new(1.5f, 0, 0);
    private static readonly Vector3 s_open = new(-3, 1.5f, 0);

    private readonly Stage _stage = new();
    private readonly MeshRenderer _wall;

    public LightingTests()
    {
        _wall = _stage.AddSquare(Stage.Lit(Color.White), scale: 5);
        _wall.SharedMaterial!.SetFloat("_Smoothness", 0);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The expected values are intensity times cosine: 0.5 * cos(0°) = 0.5 and 0.5 * cos(60°) =
    /// 0.25. At 120 degrees the cosine is negative and must be clamped to 0. The comparison uses
    /// Linear, because the encoded colour would not be proportional to the light.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(60, 0.25f)]
    [InlineData(120, 0)]
    public void TheMainLightFallsOffWithTheCosineInLinearLight(float yaw, float expected)
    {
        Stage.AddLight(LightKind.Directional, yaw: yaw).Intensity = 0.5f;

        Near.Equal(expected, _stage.ColorAt().Linear.G, 0.02);
    }

    [Theory]
    [InlineData(ShadowKind.Hard, 1)]
    [InlineData(ShadowKind.Soft, 1)]
    [InlineData(ShadowKind.Soft, 2)]
    [InlineData(ShadowKind.Hard, 4)]
    public void AShadowFallsAlongTheLightAndLeavesTheRestUntouched(ShadowKind kind, int cascades)
    {
        RenderPipeline.Asset.ShadowCascades = cascades;
        Light sun = AddSunAndCaster(out _);
        // The reference picture is taken with the same sun and caster but no shadow, so that any
        // difference found later comes from the shadow alone.
        sun.Shadows = ShadowKind.None;
        Picture without = _stage.Capture();
        sun.Shadows = kind;

        Near.Equal(Color.Black, _stage.ColorAt(s_shadowed));
        // The caster's half-width is 0.5, so its shadow spans x from 1 to 2, right of the centre.
        // The compared area is the left half of the picture, where not one pixel may change,
        // whatever the filter or cascade count.
        Assert.Equal(0, _stage.Capture().CountChanged(without, area: new Rect(0, 0, 48, 64)));
    }

    [Theory]
    [InlineData("caster off")]
    [InlineData("receiver off")]
    [InlineData("light mask")]
    [InlineData("camera")]
    [InlineData("asset")]
    [InlineData("cut out")]
    public void EachSwitchRemovesTheShadowButNotTheLight(string name)
    {
        Light sun = AddSunAndCaster(out MeshRenderer caster);
        // The shadow has to be there first, or the check at the end would pass without any switch
        // having worked.
        Near.Equal(Color.Black, _stage.ColorAt(s_shadowed));

        // Each line writes the normal value unless its own case is named, so exactly one switch
        // differs per case. The light mask case leaves out the caster's layer, yet the wall must
        // stay lit: for this light the mask decides who casts.
        caster.CastShadows = name == "caster off" ? ShadowCasting.Off : ShadowCasting.ShadowsOnly;
        _wall.ReceiveShadows = name != "receiver off";
        sun.CullingMask = name == "light mask" ? LayerMask.Of(9) : LayerMask.Everything;
        _stage.Camera.RenderShadows = name != "camera";
        RenderPipeline.Asset.m_MainLightShadowsSupported = name != "asset";
        // The caster's material colour is fully transparent, so with alpha testing on, nothing of
        // it is left to cast. Without the keyword its alpha is ignored and the shadow is whole.
        caster.SharedMaterial!.Keywords.Set("_ALPHATEST_ON", name == "cut out");

        Assert.True(_stage.ColorAt(s_shadowed).G > 0.7f);
    }

    /// <summary>A character's shadow gives way where its fade or its dissolve takes the figure away: the share of the
    /// light that reaches the wall behind it, from none under the whole figure to all of it without one.</summary>
    [Theory]
    [InlineData("_DissolveAmount", 1f, 0.95, 1.05)]
    [InlineData("_DitherAlpha", 0f, 0.95, 1.05)]
    [InlineData("_alpha", 0f, 0.95, 1.05)]
    [InlineData("_DitherAlpha", 0.5f, 0.3, 0.7)]
    [InlineData("_DissolveAmount", 0.5f, 0.2, 0.8)]
    public void ACharacterCastsTheShadowOfWhatShowsOfIt(string effect, float value, double least, double most)
    {
        AddSunAndCaster(out MeshRenderer caster);
        caster.SharedMaterial = new Material(Shader.Find("Corvane/Character"));
        // An 8 by 8 pixel square centred on the shadowed point. A partly faded figure may cast a
        // pattern of holes, so a single pixel would read as fully lit or fully dark; the average
        // gives the share.
        var around = new Rect(_stage.Camera.WorldToScreen(s_shadowed).XY - new Vector2(4), new Vector2(8));
        float shadowed = _stage.Capture().Average(around).Linear.G;

        caster.SharedMaterial.SetFloat(effect, value);
        float seen = _stage.Capture().Average(around).Linear.G;
        caster.CastShadows = ShadowCasting.Off;
        float open = _stage.Capture().Average(around).Linear.G;

        // This also guards the division below: it keeps open - shadowed above 0.29. With 0 in
        // shadow and 0.7 in the open, a reading of 0.35 gives a share of 0.5.
        Assert.True(shadowed < 0.01f && open > 0.3f, $"{shadowed} in the shadow, {open} without it");
        Assert.InRange((seen - shadowed) / (open - shadowed), least, most);
    }

    [Fact]
    public void AQueuedInstancedDrawCastsAShadowForOneFrame()
    {
        AddSunAndCaster(out MeshRenderer caster);
        caster.Enabled = false;
        // The first instance is far out of the way and the second stands where the disabled caster
        // was, so the shadow appears only if instances after the first are drawn as well.
        Matrix4[] matrices = [Matrix4.Translate(new Vector3(0, 50, 0)), caster.Transform.LocalToWorld];
        FrameDraws.AddInstanced(new QueuedDraw(_stage.Square, Stage.Lit(Color.Red)), matrices);
        // Wiping the array before anything is rendered shows that the queue must have taken its
        // own copy of the matrices.
        Array.Clear(matrices);

        Near.Equal(Color.Black, _stage.ColorAt(s_shadowed));
        Assert.True(_stage.ColorAt(s_shadowed).G > 0.7f);
    }

    [Fact]
    public void AMirroredCameraKeepsTheShadowsOfOneSidedCasters()
    {
        AddSunAndCaster(out _);
        // Negating x mirrors the picture and reverses the winding of every triangle on screen,
        // which is why InvertWinding is set along with it. The shadow map is seen from the light,
        // so its casters must not lose their faces to this.
        _stage.Camera.ViewMatrix *= Matrix4.Scale(new Vector3(-1, 1, 1));
        RenderPipeline.InvertWinding = true;

        Near.Equal(Color.Black, _stage.ColorAt(s_shadowed));
        Assert.True(_stage.ColorAt(s_open).G > 0.7f);
    }

    [Fact]
    public void APassThatHidesTheMainLightRemovesItsShadowsAndKeepsItsLight()
    {
        AddSunAndCaster(out _);
        // The pass changes the camera data by reference, so what runs after it sees no main light
        // index. The wall must then lose the shadow but stay lit.
        Stage.AddFeature(new ScriptedFeature((PassEvent)49, (_, ref data) => data.MainLightIndex = -1));

        Assert.True(_stage.ColorAt(s_shadowed).G > 0.7f);
    }

    [Fact]
    public void ACullOfADisabledCameraKeepsTheLightAsItWas()
    {
        Light sun = AddSunAndCaster(out MeshRenderer caster);
        // The caster gets a layer of its own, so that a cull with a mask for layer 9 finds it and
        // leaves out the wall.
        caster.Owner.Layer = 9;
        Camera lightCamera = Stage.AddCamera();
        lightCamera.Enabled = false;
        (ShadowKind Kind, Bounds Casters) seen = default;
        Stage.AddFeature(
            new ScriptedFeature(
                (PassEvent)48,
                (context, ref _) =>
                {
                    (sun.Shadows, sun.CullingMask) = (ShadowKind.Hard, LayerMask.Of(9));
                    // The light has shadows and the narrow mask only while Cull runs; both are put
                    // back before the results are read. The results must therefore hold the state
                    // from the moment of the cull, for the light's shadow kind as well as for the
                    // caster bounds.
                    CullResults culling = context.Cull(lightCamera, shadowDistance: 500);
                    (sun.Shadows, sun.CullingMask) = (ShadowKind.None, LayerMask.Everything);
                    seen.Kind = culling.Lights[0].Shadows;
                    culling.TryGetShadowCasterBounds(0, out seen.Casters);
                }
            )
        );

        _stage.Game.Step();

        Assert.Equal((ShadowKind.Hard, caster.Bounds), seen);
    }

    [Fact]
    public void PointAndSpotLightsEndAtTheirRangeConeAndMask()
    {
        Light light = Stage.AddLight(LightKind.Point, new Vector3(0, 0, -2));
        light.Range = 3;
        // The light is 2 away: 1 / 2² = 0.25, times the range window (1 - (2/3)⁴)² = 0.644, gives
        // about 0.161. The point s_open is about 3.9 away, beyond the range of 3, and gets
        // nothing.
        Near.Equal(0.25 * Math.Pow(1 - Math.Pow(2 / 3.0, 4), 2), _stage.ColorAt().Linear.G, 0.015);
        Assert.True(_stage.ColorAt(new Vector3(1.2f, 0, 0)).G > 0.1f);
        Near.Equal(Color.Black, _stage.ColorAt(s_open));

        light.Kind = LightKind.Spot;
        Assert.True(_stage.ColorAt().G > 0.3f);
        // This point is still in range, as the point light showed, but lies atan(1.2 / 2) = 31
        // degrees off the axis, outside the cone.
        Near.Equal(Color.Black, _stage.ColorAt(new Vector3(1.2f, 0, 0)));

        light.CullingMask = LayerMask.Of(9);
        Near.Equal(Color.Black, _stage.ColorAt());
    }

    /// <summary>
    /// Each stronger source is added while the weaker one stays set, so the colour seen tells which
    /// one wins. The lightmap has to beat probes that are still green.
    /// </summary>
    [Fact]
    public void ALightmapReplacesProbesWhichReplaceTheAmbientLight()
    {
        Stage.Lighting.AmbientSkyColor = Color.Red;
        AssertTint(Color.Red);

        var green = new Harmonics();
        green.AddAmbient(Color.Green);
        Stage.Lighting.LightProbes = new LightProbes
        {
            Positions = [Vector3.Zero, new(9, 0, 0)],
            Probes = [green, default],
        };
        AssertTint(Color.Green);

        var page = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        page.SetPixels([Color.Black, Color.Blue]);
        page.Apply();
        Stage.Lighting.AmbientSkyColor = Color.Black;
        Stage.Lighting.Lightmaps.Add(new Lightmap { Color = page });
        (_wall.LightmapIndex, _wall.LightmapScaleOffset) = (0, new Vector4(0.1f, 1, 0.7f, 0));
        AssertTint(Color.Blue);

        void AssertTint(Color expected) => Near.Equal(expected, _stage.ColorAt(), 0.03f);
    }

    [Fact]
    public void SkyAmbientIsMeasuredFromTheSkyMaterial()
    {
        var sky = new Material(Shader.Find("Vanta/GradientSky"));
        sky.SetColor("_ZenithColor", Color.Blue);
        sky.SetColor("_GroundColor", Color.Green);
        // With a black horizon, blue can come only from above and green only from below, so a
        // flipped or mixed direction would show.
        sky.SetColor("_HorizonColor", Color.Black);
        (Stage.Lighting.SkyMaterial, Stage.Lighting.AmbientMode) = (sky, AmbientMode.Sky);

        _stage.Game.Step();

        Near.Equal(new Vector3(0, 0, 0.96f), Stage.Lighting.Ambient.Evaluate(Vector3.Up), 0.06f);
        Near.Equal(new Vector3(0, 0.96f, 0), Stage.Lighting.Ambient.Evaluate(Vector3.Down), 0.06f);
    }

    [Fact]
    public void BakedDirectionsAndShadowMasksShadeAndAMaterialsMapsOccludeAndGlow()
    {
        var page = new Lightmap { Color = Filled(new Color(0, 0, 0.5f)) };
        Stage.Lighting.Lightmaps.Add(page);
        _wall.LightmapIndex = 0;
        Light sun = Stage.AddLight(LightKind.Directional);
        (sun.Color, sun.BakeOutput) = (
            Color.Red,
            new()
            {
                IsBaked = true,
                Kind = LightBakeKind.Mixed,
                MixedLighting = MixedLighting.ShadowMask,
                OcclusionMaskChannel = 1,
            }
        );
        Color plain = _stage.ColorAt();
        Assert.True(plain.R > 0.9f);

        (page.Direction, page.ShadowMask) = (Filled(new Color(0.5f, 0.5f, 0)), Filled(new Color(1, 0, 1)));
        Near.Equal(new Color(0, 0, plain.Linear.B * 1.5f), _stage.ColorAt().Linear, 0.03f);

        _wall.Material!.SetTexture("_MaskMap", Filled(new Color(0, 1, 1)));
        _wall.Material.SetTexture("_EmissionMap", Filled(Color.Green));
        _wall.Material.SetColor("_EmissionColor", Color.White);
        Near.Equal(Color.Green, _stage.ColorAt(), 0.03f);

        static Texture2D Filled(Color color)
        {
            // Rgba8 keeps the numbers as they are, without sRGB decoding, which directions and
            // masks need.
            var texture = new Texture2D(1, 1, TextureFormat.Rgba8);
            texture.SetPixel(0, 0, color);
            texture.Apply();
            return texture;
        }
    }

    [Fact]
    public void AMirrorShowsWhatItsProbeSawTheRightWayRound()
    {
        _wall.SharedMaterial!.SetFloat("_Smoothness", 1);
        _wall.SharedMaterial.SetFloat("_Metallic", 1);
        // From the camera at z = -5, the view ray to (2, 1.5, 0) runs along (2, 1.5, 5) and
        // reflects to (2, 1.5, -5). Followed from the probe at the origin, 1.6 times that is (3.2,
        // 2.4, -8), the square's centre. It is turned by 180 degrees to face the wall. The two
        // mirrored points checked below would be red if the reflection were flipped sideways or
        // upside down.
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(3.2f, 2.4f, -8), 1.5f).Transform.EulerAngles = new(
            0,
            180,
            0
        );
        new SceneObject("Probe").Add<ReflectionProbe>().Resolution = 32;

        Near.Equal(Color.Red, _stage.ColorAt(new Vector3(2, 1.5f, 0)), 0.03f);
        Near.Equal(Color.Black, _stage.ColorAt(new Vector3(-2, 1.5f, 0)));
        Near.Equal(Color.Black, _stage.ColorAt(new Vector3(2, -1.5f, 0)));
    }

    /// <summary>
    /// At distance 5 the white fog covers (5 - 1) / (11 - 1) = 0.4, 1 - e^-0.5 = 0.3935 or 1 -
    /// e^-0.25 = 0.2212. The wall has no light and is black, so red equals the fog's share.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0.4)]
    [InlineData(FogMode.Exponential, 0.3935)]
    [InlineData(FogMode.ExponentialSquared, 0.2212)]
    public void FogFollowsItsModeAtFiveMetres(FogMode mode, double expected)
    {
        LightingSettings lighting = Stage.Lighting;
        (lighting.Fog, lighting.FogMode, lighting.FogColor) = (true, mode, Color.White);
        (lighting.FogStart, lighting.FogEnd, lighting.FogDensity) = (1, 11, 0.1f);

        Near.Equal(expected, _stage.ColorAt().Linear.R, 0.01);
    }

    private Light AddSunAndCaster(out MeshRenderer caster)
    {
        // ShadowsOnly keeps the caster itself out of the picture, so it cannot hide the wall. Its
        // clear colour matters to the cut-out case.
        caster = _stage.AddSquare(Stage.Lit(Color.Clear), new Vector3(0, 0, -1.5f), 0.5f);
        caster.CastShadows = ShadowCasting.ShadowsOnly;
        Light sun = Stage.AddLight(LightKind.Directional, yaw: 45);
        sun.Shadows = ShadowKind.Hard;
        return sun;
    }
}
