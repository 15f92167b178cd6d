/*
 * Tests how volumes blend into the stack of effect settings, and how their profiles are loaded,
 * cloned, copied and named. It needs no picture, so it starts a plain game whose files hold one
 * profile, glow, with an active Bloom and a Vignette that is switched off. Blending tests place
 * volumes and call Blend, which updates the stack for a position and returns its component; the
 * others work on profiles directly.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class VolumeTests : IDisposable
{
    /// <summary>
    /// Parameters named in the file come out overridden and the rest do not. Scatter is 7 here but
    /// reads 1 once blended, so it is held to the parameter's upper limit.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(
        new()
        {
            Files =
            {
                ["glow.asset.json"] = """
                { "$type": "Vanta.Graphics.VolumeProfile", "components": [
                    { "$type": "Bloom", "Intensity": 2, "Scatter": 7, "Tint": "#ff0000" },
                    { "$type": "Vignette", "active": false, "Intensity": 1 } ] }
                """,
            },
        }
    );

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnlyOverridingParametersOfActiveComponentsBlendInPriorityOrder()
    {
        Volume high = Stage.AddVolume<Bloom>(bloom => bloom.Intensity.Override(4), priority: 2);
        high.Weight = 0.5f;
        high.SharedProfile!.Get<Bloom>()!.Scatter.value = 0;
        new SceneObject("Low").Add<Volume>().SharedProfile = Assets.Require<VolumeProfile>("glow");

        Bloom blended = Blend<Bloom>();
        // Low goes first and gives an intensity of 2; high, at half weight, then moves it halfway
        // to 4, which is 3. High's scatter of 0 was set without an override, so it is ignored.
        // Neither volume overrides the threshold, which keeps its default of 1.
        Assert.Equal(
            (3, 1, 1, Color.Red),
            (blended.Intensity.value, blended.Scatter.value, blended.Threshold.value, blended.Tint.value)
        );
        Assert.Equal(0, Blend<Vignette>().Intensity.value);
        // Blending writes to the stack alone: the profile still holds its own 4.
        Assert.Equal(4, high.SharedProfile.Get<Bloom>()!.Intensity.value);

        // Now high goes first and low, at full weight, covers it, which leaves low's 2.
        high.Priority = -1;
        Assert.Equal(2, Blend<Bloom>().Intensity.value);
    }

    /// <summary>
    /// The box is 4 wide around x = 10, so it ends at 12 and the fade at 16. At 11.9 the point is
    /// inside and gets 1; at 13 it is 1 metre out of 4 and gets 0.75; at 16.1 it is past the fade
    /// and gets 0.
    /// </summary>
    [Theory]
    [InlineData(11.9f, 1)]
    [InlineData(13, 0.75f)]
    [InlineData(16.1f, 0)]
    public void ALocalVolumeFadesOverItsBlendDistanceInMetres(float x, float expected)
    {
        Volume volume = Stage.AddVolume<Bloom>(bloom => bloom.Intensity.Override(1));
        (volume.IsGlobal, volume.BlendDistance) = (false, 4);
        (volume.Transform.Position, volume.Transform.LocalScale) = (new Vector3(10, 0, 0), new Vector3(4));

        Near.Equal(expected, Blend<Bloom>(new Vector3(x, 0, 0)).Intensity.value);
    }

    [Fact]
    public void SwitchingAComponentOffEmptiesTheStackButKeepsItsVetoes()
    {
        Volume volume = Stage.AddVolume<Bloom>(bloom => bloom.Intensity.Override(1));
        Bloom blended = Blend<Bloom>();
        // This is the veto: set on the stack's component, it has to outlast the next update.
        blended.internalActive = false;
        Assert.False(Blend<Bloom>().IsActive());

        // There is no Blend after this, so the switch itself has to empty the component that the
        // stack already handed out.
        volume.SharedProfile!.Get<Bloom>()!.active = false;

        Assert.Equal(
            (0, false, false),
            (blended.Intensity.value, blended.Intensity.overrideState, blended.internalActive)
        );
    }

    [Fact]
    public void AVolumesOwnProfileIsACloneThatTakesOver()
    {
        Volume volume = new SceneObject("Volume").Add<Volume>();
        volume.SharedProfile = Assets.Require<VolumeProfile>("glow");

        // Reading Profile makes the clone, and from then on the volume blends that one, while the
        // shared profile keeps its 2.
        volume.Profile.Get<Bloom>()!.Intensity.value = 5;

        Assert.Equal(5, Blend<Bloom>().Intensity.value);
        Assert.Equal(2, volume.SharedProfile.Get<Bloom>()!.Intensity.value);
        Assert.False(volume.Profile.Get<Vignette>()!.active);
    }

    /// <summary>
    /// The first case shares nothing with the source; the second already has its Vignette and must
    /// not end up with two.
    /// </summary>
    [Theory]
    [InlineData(typeof(MotionBlur), typeof(RadialBlur))]
    [InlineData(typeof(Vignette), typeof(RadialBlur))]
    public void CopyFromAddsWhatIsMissingAndRemovesTheRest(Type first, Type second)
    {
        var profile = new VolumeProfile();
        profile.Add(first);
        profile.Add(second);
        VolumeProfile source = Assets.Require<VolumeProfile>("glow");

        profile.CopyFrom(source);

        // Sorted, so the order of the components is not part of the promise.
        Assert.Equal(["Bloom", "Vignette"], profile.components.Select(component => component.Name).Order());
        Bloom bloom = profile.Get<Bloom>()!;
        Assert.Equal(
            (2, true, false),
            (bloom.Intensity.value, bloom.Intensity.overrideState, bloom.Threshold.overrideState)
        );
        Assert.Null(profile.GetComponent(typeof(BuiltInEffect)));
    }

    [Fact]
    public void AMissingSourceOrEntryIsAnErrorBeforeAnythingIsCopied()
    {
        var profile = new VolumeProfile();

        Assert.Throws<ArgumentNullException>(() => profile.CopyFrom(null!));
        // The null comes after a valid Bloom, so a copy that checked entries as it went would
        // leave that Bloom behind.
        Assert.Throws<InvalidOperationException>(() =>
            profile.CopyFrom(new VolumeProfile { components = [new Bloom(), null!] })
        );
        Assert.Empty(profile.components);
    }

    [Fact]
    public void TheProfileNameIsTheFirstNonEmptyNameRead()
    {
        var profile = new VolumeProfile();
        // Reading an empty name does not fix it; the first read that finds a name does, so the
        // later Dusk goes unseen.
        Assert.Equal("", profile.ProfileName);
        profile.Name = "Dawn";
        Assert.Equal("Dawn", profile.ProfileName);
        profile.Name = "Dusk";
        Assert.Equal("Dawn", profile.ProfileName);
    }

    [Fact]
    public void CorvaneInterpBlendsNumbersAndSwitchesEverythingElse()
    {
        var number = new FloatParameter(0);
        var flag = new VolumeParameter<bool>(false);

        // The result is 2 + (6 - 2) * 0.25 = 3, and the receiver's own 0 plays no part. A bool has
        // no in-between, so even 0.01 takes the target.
        number.CorvaneInterp(new FloatParameter(2), new FloatParameter(6), 0.25f);
        flag.CorvaneInterp(new VolumeParameter<bool>(false), new VolumeParameter<bool>(true), 0.01f);

        Assert.Equal((3, true), (number.value, flag.value));
    }

    private static T Blend<T>(Vector3 position = default)
        where T : VolumeComponent
    {
        // The mask lets volumes of all layers in, so position, weight and priority decide the
        // result.
        VolumeManager.Update(position, LayerMask.Everything);
        return VolumeManager.Stack.Get<T>();
    }
}
