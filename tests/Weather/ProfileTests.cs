/*
 * Checks the data side of the weather: how parameters blend, how profiles override, copy and lerp,
 * and how a day cycle picks values between key frames. Most tests build small fog profiles with
 * the bench helpers, run one operation and compare exact numbers. Several also look at the inputs
 * afterwards, because blending into a shared object would change loaded data. A fresh bench is
 * made for each test and disposed after it.
 */
using Corvane;
using static Tolvara.Tests.Weather.WeatherBench;
using Post = Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class ProfileTests : IDisposable
{
    private readonly WeatherBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Each_kind_of_parameter_blends_by_its_own_rule()
    {
        // Floats run on past the target, 10 * 1.5 = 15, while colours stop at it. Integers drop
        // the fraction, so -1.5 becomes -1, and a bool has already switched at 0.5.
        Assert.Equal(15, Blend(new FloatParameter(0), 10, 1.5f));
        Assert.Equal(-1, Blend(new IntParameter(0), -3, 0.5f));
        Assert.True(Blend(new BoolParameter(false), true, 0.5f));
        Assert.Equal(Color.Red, Blend(new ColorParameter(Color.Black), Color.Red, 1.5f));
        // Direction and length blend apart: halfway between right and up, with length (1 + 2) / 2
        // = 1.5. A straight blend would give (0.5, 1, 0).
        Near.Equal(
            new Vector3(1, 1, 0).Normalized * 1.5f,
            Blend(new Vector3Parameter(Vector3.Right), 2 * Vector3.Up, 0.5f)
        );

        // A destroyed texture can't be shown, so the target is taken even at a weight of 0.
        var (gone, present) = (new Post.Texture2D(1, 1), new Post.Texture2D(1, 1));
        gone.DestroyNow();
        Assert.Same(present, Blend(new TextureParameter(gone), present, 0));
    }

    [Fact]
    public void Blending_gradients_and_ranges_writes_into_nothing_shared()
    {
        var (red, blue) = (Gradient(Color.Red), Gradient(Color.Blue));
        var (first, second) = (new GradientParameter(new()), new GradientParameter(new()));
        first.Interp(red, blue, 0);
        second.Interp(red, blue, 1);
        Assert.Equal(Color.Red, first.value.colorKeys[2].Color);

        // A gradient without keys counts as missing, so the other one is used even at weight 0.
        second.Interp(new CachedGradient(), red, 0);
        Assert.Equal(Color.Red, second.value.colorKeys[2].Color);

        var (loaded, copy) = (new RangeParameter(2), new RangeParameter(0));
        copy.SetValue(loaded);
        // The copy is both source and result: (2 + 4) / 2 = 3. The loaded range must keep its 2.
        copy.Interp(copy, new RangeParameter(4), 0.5f);
        Assert.Equal((2, 3), (loaded.Number, copy.Number));
    }

    [Fact]
    public void A_source_moves_only_what_it_overrides_and_new_slots_start_from_their_defaults()
    {
        var (source, target, empty) = (Fog(300), Fog(200), new VolumeProfile());
        (FogOf(source).start.value, FogOf(source).start.overrideState, FogOf(target).start.value) = (50, false, 7);

        // The end is overridden and moves halfway from 200 to 300. The start of 50 is not, so the
        // target keeps its 7.
        VolumeProfileUtility.Override(source, target, 0.5f);
        Assert.Equal(
            (250, 7, false),
            (FogOf(target).end.value, FogOf(target).start.value, FogOf(target).start.overrideState)
        );

        // The new slot starts from the default end of 100, so halfway to 300 is 200. The lerp
        // below treats the missing fog as 100 too: 300 - 0.25 * 200 = 250.
        VolumeProfileUtility.Override(source, empty, 0.5f);
        Assert.Equal(200, FogOf(empty).end.value);

        VolumeProfileUtility.Lerp(source, new VolumeProfile(), 0.25f, target);
        Assert.Equal(250, FogOf(target).end.value);
    }

    [Fact]
    public void A_removed_component_comes_back_with_its_defaults()
    {
        VolumeProfile profile = Fog(30);
        FogComponent fog = FogOf(profile);
        // Copying an empty profile over this one removes its fog, but the component object is kept
        // and handed out again by Add.
        new VolumeProfile().DeepCopy(profile);
        Assert.False(profile.Has(FogSlot));

        Assert.Same(fog, profile.Add(FogSlot, overrides: false));
        Assert.Equal((100, false), (fog.end.value, fog.end.overrideState));
        Assert.Throws<InvalidOperationException>(() => profile.Add(FogSlot, true));
    }

    /// <summary>
    /// The frame at 0.4 does not override the end and is skipped, so 0.5 lies midway between 0 at
    /// 0.25 and 100 at 0.75. Position 0.1 counts as 1.1 on the way from 0.75 to 1.25: 0.35 / 0.5 =
    /// 0.7, which gives 30. Position 1.2 is held at 1, which gives 50.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30)]
    [InlineData(0.5f, 50)]
    [InlineData(0.75f, 100)]
    [InlineData(1.2f, 50)]
    public void A_cycle_wraps_between_the_key_frames_that_override_a_parameter(float position, float expected)
    {
        var (cycle, result) = (Cycle((0.75f, 100), (0.4f, 999), (0.25f, 0)), new VolumeProfile());
        FogOf(cycle.KeyFrameList[1].KeyProfile!).end.overrideState = false;
        // The cycle has no stars, so this slot must be gone from the result afterwards.
        result.Add((int)VolumeComponent.ComponentEnum.StarComponent, true);

        cycle.GetProfileByTime(position, result);

        Near.Equal(expected, FogOf(result).end.value, 0.01);
        Assert.Equal(1, result.GetValidCompsCount());
    }

    [Fact]
    public void A_cycle_names_the_parameter_that_no_key_frame_overrides()
    {
        VolumeCycleProfile cycle = Cycle((0, 10));
        FogOf(cycle.KeyFrameList[0].KeyProfile!).end.overrideState = false;
        cycle.RecalculateData();
        cycle.GetProfileByTime(0, new VolumeProfile());

        Assert.Equal("FogComponent的end在循环中缺少有效值\n", cycle.ErrorStr);
        Assert.Contains(
            "Fail to find FogComponent, ParamIndex:1, use default value and continue to next.",
            _bench.Game.Log.Errors
        );
    }

    [Fact]
    public void Post_profiles_blend_in_temporaries_that_have_one_owner_and_are_reused()
    {
        var (dim, bright) = (Graded("dim", 0), Graded("bright", 2));
        var (blended, copy) = (new PostProcessComponent(), new PostProcessComponent());
        VolumeProfileParameter parameter = blended.postProcessProfile;
        parameter.value = dim;

        parameter.Interp(dim, bright, 0.5f);
        blended.DeepCopy(copy);
        var firstCopy = copy.postProcessProfile.value;
        blended.DeepCopy(copy);

        // The blend reaches 1 while dim, which was the parameter's own value, stays 0, so the
        // result went into a temporary. The copy gets its own temporary, and the second DeepCopy
        // writes into that same one.
        Assert.Equal((0, 1, 1), (ExposureOf(dim), ExposureOf(parameter.value), ExposureOf(firstCopy)));
        Assert.NotSame(parameter.value, firstCopy);
        Assert.Same(firstCopy, copy.postProcessProfile.value);

        static float ExposureOf(Post.VolumeProfile? profile) => profile!.Get<Post.ColorAdjustments>()!.Exposure.value;
    }

    private static T Blend<T>(VolumeParameter<T> parameter, T to, float t)
    {
        // The parameter's own value is the starting point, so source and result are the same
        // parameter here.
        parameter.Interp(parameter.value, to, t);
        return parameter.value;
    }

    private static CachedGradient Gradient(Color color)
    {
        var gradient = new CachedGradient();
        gradient.SetKeys([new(0, color), new(0.5f, color), new(1, color)], [new(0, 1), new(1, 1)]);
        return gradient;
    }

    private static Post.VolumeProfile Graded(string name, float exposure)
    {
        var profile = new Post.VolumeProfile { Name = name };
        profile.Add<Post.ColorAdjustments>().Exposure.Override(exposure);
        return profile;
    }
}
