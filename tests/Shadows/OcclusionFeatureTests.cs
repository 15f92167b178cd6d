/*
 * Renders frames with the ambient occlusion and character shadow features, then reads what they
 * left behind: material values, shader globals, keywords, textures and counts of live GPU objects.
 * A test usually adds a feature to the 640 by 360 Stage, steps the game, and asks the pass through
 * DataOf for what it keeps for a camera, which is null when it keeps nothing. Settings must be in
 * place before the step that is to use them, and results are read after it.
 */
using Tolvara.Render.Shadows;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.Shadows;

/// <summary>What the ambient occlusion pass hands its shader, and what it keeps for each camera.</summary>
public sealed class OcclusionFeatureTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 640, Height = 360 });

    // The pass joins only a camera that sees something.
    public OcclusionFeatureTests() => _stage.AddSquare(Stage.Unlit(Color.White));

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The turn repeats every 6 frames and the offset moves on once per such round, through 4
    /// values, so the pair repeats after 24. Frame 7 has the second turn (7 mod 6 = 1) and the
    /// second offset (7 / 6 = 1), frame 23 the last of both, and frame 24 matches frame 0.
    /// </summary>
    [Theory]
    [InlineData(0, 60f / 360, 0)]
    [InlineData(7, 300f / 360, 0.5f)]
    [InlineData(23, 0, 0.75f)]
    [InlineData(24, 60f / 360, 0)]
    public void The_directions_turn_every_frame_and_the_steps_shift_every_sixth(int frame, float turn, float offset)
    {
        GTAORenderFeature feature = AddOcclusion();
        // Frames count from 0, so frame n has been drawn after n + 1 steps.
        _stage.Game.Step(frame + 1);

        Material material = feature.Pass!.DataOf(_stage.Camera)!.material!;
        Near.Equal(turn, material.GetFloat("_AO_TemporalDirections"));
        Near.Equal(offset, material.GetFloat("_AO_TemporalOffsets"));
    }

    [Fact]
    public void At_half_scale_the_working_textures_are_half_size_and_the_projection_scale_keeps_the_full_height()
    {
        GTAORenderFeature feature = AddOcclusion(settings => settings.ScreenScale = 0.5f);
        _stage.Game.Step();

        Near.Equal(new Vector4(320, 180, 1 / 320f, 1 / 180f), Shader.Globals.GetVector("_SourceSize"));
        GTAOPass.PerCameraData data = feature.Pass!.DataOf(_stage.Camera)!;
        Assert.All(data.phingphongRT, history => Assert.Equal((320, 180), (history!.Width, history.Height)));
        // The field of view is in degrees, so multiplying by pi / 360 gives half the angle in
        // radians. The height is the full 360; the working textures' 180 would halve the result.
        float expected = 360 / (2 * MathF.Tan(_stage.Camera.FieldOfView * MathF.PI / 360)) * 0.5f;
        Near.Equal(expected, data.material!.GetFloat("_AO_HalfProjScale"), 1e-3);
        Near.Equal(_stage.Camera.FarClip * 0.9f, data.material.GetFloat("_AO_FarClip"), 1e-3);
    }

    [Fact]
    public void A_history_taken_from_the_pool_starts_unoccluded_whatever_it_held()
    {
        // Two textures of the history's shape, left black by someone else.
        var shape = new RenderTextureDescriptor(640, 360, TextureFormat.R8);
        // Both are rented before either is returned, or the second call could hand back the first
        // texture.
        RenderTexture[] stale = [RenderTexture.Rent(shape), RenderTexture.Rent(shape)];
        var commands = CommandBuffer.Rent();
        foreach (RenderTexture texture in stale)
        {
            commands.SetTarget(texture);
            commands.Clear(ClearFlags.Color, Color.Black);
        }
        Gpu.Execute(commands);
        CommandBuffer.Return(commands);
        Array.ForEach(stale, RenderTexture.Return);

        GTAORenderFeature feature = AddOcclusion();
        _stage.Game.Step();
        GTAOPass.PerCameraData data = feature.Pass!.DataOf(_stage.Camera)!;
        // This frame wrote the other; the next filters against this one.
        RenderTexture untouched = data.phingphongRT[data.index]!;
        // Guards the test itself: unless the history is one of the blackened pair, the white pixel
        // below would prove nothing about clearing.
        Assert.Contains(untouched, stale);
        Near.Equal(1, Gpu.ReadPixels(untouched).GetPixel(320, 180).R);
    }

    [Fact]
    public void Disabling_a_camera_frees_its_history_and_material_every_time()
    {
        GTAORenderFeature feature = AddOcclusion();
        Camera second = Stage.AddCamera();
        second.TargetTexture = new RenderTexture(160, 90, TextureFormat.Rgba8, depthBits: 24);
        _stage.Game.Step(3);
        Material first = feature.Pass!.DataOf(second)!.material!;

        // Each cycle drops the second camera's data and then has it made again. A texture or
        // material left behind would raise the count from one cycle to the next, so the counts
        // must all be equal.
        var live = new List<int>();
        for (int cycle = 0; cycle < 3; cycle++)
        {
            second.Enabled = false;
            // Twenty frames without the camera are enough for the pass to drop its data.
            _stage.Game.Step(20);
            Assert.Null(feature.Pass.DataOf(second));
            live.Add(Gpu.Stats.LiveObjects);
            second.Enabled = true;
            _stage.Game.Step(3);
        }

        Assert.True(first.IsMissing());
        Assert.Equal(2, feature.Pass.CameraCount);
        Assert.All(live, count => Assert.Equal(live[0], count));
        second.Enabled = false;
        _stage.Game.Step(20);
        Assert.True(Gpu.Stats.LiveObjects <= live[0]);
    }

    [Fact]
    public void Preview_cameras_get_no_occlusion_and_a_missing_shader_is_named_every_frame()
    {
        GTAORenderFeature feature = AddOcclusion();
        _stage.Camera.Kind = CameraKind.Preview;
        _stage.Game.Step();
        Assert.Null(feature.Pass!.DataOf(_stage.Camera));

        _stage.Camera.Kind = CameraKind.Game;
        feature.gTAOSettings.s = null;
        // The error is due once per frame, so two steps must log two, not one report followed by
        // silence.
        _stage.Game.Step(2);
        Assert.Equal(2, _stage.Game.Log.Errors.Count(error => error.Contains("Missing material")));
    }

    [Fact]
    public void A_source_or_quality_out_of_range_is_refused_before_anything_is_drawn()
    {
        var pass = new GTAOPass();
        Assert.Throws<ArgumentOutOfRangeException>(() => pass.Setup(new GTAOSettings { Source = (DepthSource)5 }));
        Assert.False(pass.Setup(null));

        GTAORenderFeature feature = AddOcclusion(settings => settings.normalQuality = (NormalQuality)7);
        // Through the feature the bad value ends as a logged error instead of an exception in the
        // test, and the keyword must stay off.
        _stage.Game.Log.Expect("normalQuality");
        _stage.Game.Step();
        Assert.False(Shader.GlobalKeywords.IsEnabled(GTAOPass.k_ScreenSpaceOcclusion));
    }

    [Fact]
    public void Postprocess_mode_runs_before_the_transparents_and_leaves_the_keyword_off()
    {
        GTAORenderFeature feature = AddOcclusion(settings => settings.mode = GTAOMode.Postprocess);
        _stage.Game.Step();
        Assert.Equal(PassEvent.BeforeTransparents, feature.Pass!.Event);

        // By the next frame this must bring the pass back from BeforeTransparents to
        // BeforeOpaques.
        feature.Switch(false);
        _stage.Game.Step();
        Assert.Equal(PassEvent.BeforeOpaques, feature.Pass.Event);
        Assert.False(Shader.GlobalKeywords.IsEnabled(GTAOPass.k_ScreenSpaceOcclusion));
    }

    [Fact]
    public void The_character_shadow_map_follows_its_size_and_receivers_read_it_only_while_it_is_drawn()
    {
        var feature = Stage.AddFeature(new HighDefinitionShadowFeature());
        var seen = new List<bool>();
        // Samples the keyword in mid-frame, after the opaques, adding one entry per step. A check
        // between steps could not show what the receivers had while they were drawn.
        Stage.AddFeature(
            new ScriptedFeature(
                PassEvent.AfterOpaques,
                (_, ref _) => seen.Add(Shader.GlobalKeywords.IsEnabled("_HD_SHADOW_RECEIVER"))
            )
        );
        _stage.AddSquare(Stage.Lit(Color.White)).Owner.Add<HighDefinitionShadow>();
        Light light = Stage.AddLight(LightKind.Directional);
        light.Owner.Add<HighDefinitionLight>();
        _stage.Game.Step();
        RenderTexture first = feature.Map!;
        Assert.Equal(512, first.Width);

        // A new size must give a new texture object, which also has to replace the old one in the
        // global that receivers sample.
        feature.settings.textureSize = TextureSize._1024x1024;
        _stage.Game.Step();
        Assert.NotSame(first, feature.Map);
        Assert.Equal(1024, feature.Map!.Width);
        Assert.Same(feature.Map, Shader.Globals.GetTexture("_HDShadowMap"));

        light.Owner.Get<HighDefinitionLight>()!.Enabled = false;
        _stage.Game.Step();
        Assert.Equal([true, true, false], seen);
        Assert.False(Shader.GlobalKeywords.IsEnabled("_HD_SHADOW_RECEIVER"));
    }

    private static GTAORenderFeature AddOcclusion(Action<GTAOSettings>? author = null)
    {
        var feature = new GTAORenderFeature();
        feature.gTAOSettings.s = Shader.Find("Hidden/Corvane/GTAO");
        // Runs after the shader is set and before the feature joins the stage, so a test can
        // override any setting, the shader included, ahead of the first frame.
        author?.Invoke(feature.gTAOSettings);
        return Stage.AddFeature(feature);
    }
}
