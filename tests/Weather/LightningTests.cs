/*
 * Checks lightning by comparing pictures taken before, during and after a stormy weather. A test
 * builds a yard from JSON components, takes a plain picture, enters the trial weather and lets
 * AfterAPeriod carry it into a flash. The plain picture must come first, since later brightness is
 * judged against it. Leaving has to restore both the picture and the fog intensity, which is a
 * shader global.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class LightningTests
{
    private const string OneStrike = """
        { "$type": "LightningComponent", "lightningPeriod": 0, "boltProcessCurve": 1, "boltBrightnessScaleCurve": 10,
          "sourceBox": "templates/weather-effects/strike-source", "targetBox": "templates/weather-effects/strike-target" }
        """;

    private const string ManyStrikes = """
        { "$type": "MultiLightningsComponent", "lightningPeriod": 1, "minNumber": 8, "maxNumber": 8,
          "boltProcessCurve": 1, "boltBrightnessScaleCurve": 10, "boltColor": "#ffffff",
          "startPosParent": "templates/weather-effects/ring-sources", "endPosParent": "templates/weather-effects/ring-targets" }
        """;

    /// <summary>
    /// The yard takes a comma-separated run of JSON components, so the third case puts both kinds
    /// of lightning into one weather, where they must not spoil each other's restoring.
    /// </summary>
    [Theory]
    [InlineData(OneStrike)]
    [InlineData(ManyStrikes)]
    [InlineData($"{OneStrike}, {ManyStrikes}")]
    public void A_bolt_lights_sky_and_ground_and_leaving_in_a_flash_puts_the_light_back(string components)
    {
        using var yard = new WeatherYard(components);
        Picture plain = yard.ShowPlain();
        yard.ShowTrial();
        Picture flash = AfterAPeriod(yard);

        Assert.True(flash.Count(color => color.Luminance > 0.9f, WeatherYard.Sky) > 5, "the bolt");
        Assert.True(flash[2, 88].Luminance > plain[2, 88].Luminance * 1.3f);
        Assert.True(flash[70, 4].Luminance > plain[70, 4].Luminance * 1.2f);
        // The weather is left while the flash is still lit, so light saved on entering must be put
        // back without waiting for the bolt to end.
        Assert.Equal(0, yard.LeaveTrial().CountChanged(plain));
        Assert.Equal(1, Shader.Globals.GetFloat("_FogMaxIntensity"));
    }

    [Fact]
    public void A_cloud_glows_above_a_strike()
    {
        // This adds fields by replacing the closing brace, which works because the JSON holds
        // exactly one; a nested object would get them too.
        using var yard = new WeatherYard(
            ManyStrikes.Replace("}", """, "beginLightningBrightness": 99, "thicknessFactor": 0 }""")
        );
        var cloud = new SceneObject().Add<MeshRenderer>();
        (cloud.Mesh, cloud.SharedMaterial) = (
            Assets.Require<Mesh>("models/sphere"),
            new Material(Shader.Find("Corvane/Cumulus"))
        );
        cloud.SharedMaterial.MainColor = Color.Black;
        (cloud.Transform.Position, cloud.Transform.LocalScale) = (new Vector3(70, 80, 176), new Vector3(40));
        cloud.Owner.Add<SetCumulusMaterial>();
        Vector2 place = Camera.Main!.WorldToScreen(cloud.Transform.Position).XY;
        Picture plain = yard.ShowPlain();
        yard.ShowTrial();

        Assert.True(AfterAPeriod(yard)[place].Luminance > plain[place].Luminance + 0.5f);
        Near.Equal(plain[place], yard.LeaveTrial()[place]);
    }

    /// <summary>
    /// Three boxes win over a wish for at least 5 strikes. With 14 boxes and at least 12 wanted,
    /// two models allow 10, and no models allow none.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 9, 4, 3)]
    [InlineData(14, 12, 14, 2, 10)]
    [InlineData(3, 1, 3, 0, 0)]
    public void Strikes_are_limited_by_boxes_and_models(int boxes, int least, int most, int models, int strikes)
    {
        using var yard = new WeatherYard(ManyStrikes);
        yard.ShowPlain();
        // Entries from index models up to 3 go, so 2 keeps the first two. The list must hold at
        // least four, or RemoveRange throws.
        EnvironmentManager.MultiLightningsAssets!.LightningList.RemoveRange(models, 4 - models);
        EnvironmentManager.Model!.GetProfileById(
            WeatherYard.TrialId,
            profile =>
            {
                // The edit goes into the profile before the trial is entered, so that entering
                // already meets the new boxes and limits.
                Assert.True(profile.TryGet(out MultiLightningsComponent? storm));
                // Boxes without colliders, and a curve that is missing.
                storm.startPosParent.value = storm.endPosParent.value = new SceneObject();
                for (int i = 0; i < boxes; i++)
                    _ = new SceneObject("Box", storm.startPosParent.value.Transform);
                (storm.minNumber.value, storm.maxNumber.value, storm.fallBackCurve.value) = (least, most, null);
            }
        );

        yard.ShowTrial();
        AfterAPeriod(yard);
        Assert.Equal(strikes, MultiLightningsController.interactBrightnessArray.Count(brightness => brightness > 0));
    }

    /// <summary>
    /// A strike of no duration and a sun of 0 are possible divisors. The exact finite values below
    /// would not match infinity or NaN.
    /// </summary>
    [Fact]
    public void Zero_times_and_a_dark_sun_put_no_infinity_into_shaders()
    {
        using var yard = new WeatherYard(
            """
            { "$type": "SunComponent", "only": { "mainLightIntensity": 0 } },
            { "$type": "LightningComponent", "singlelightningTime": 0, "beginLightingBoltBrightness": 0.5 }
            """
        );
        yard.ShowPlain();
        yard.ShowTrial();
        Assert.Equal(3, Light.Main!.Intensity);
        Assert.Equal(1, Shader.Globals.GetFloat("_FogMaxIntensity"));
    }

    /// <summary>The wall clock runs while game time stands still.</summary>
    private static Picture AfterAPeriod(WeatherYard yard)
    {
        // Six steps of 0.25 make 1.5 seconds, which is past the lightningPeriod of 1 in
        // ManyStrikes. The environment is updated after every step so that the controllers see
        // time pass.
        for (int blend = 0; blend < 6; blend++)
        {
            yard.Game.Step(1, seconds: 0.25);
            Corvane.VolumeManager.GetInstance().UpdateEnvironment();
        }
        return yard.ShowNextBlend();
    }
}
