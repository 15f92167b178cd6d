/*
 * Checks the water's mirrors by drawing a small test pool and judging the colours of the picture.
 * The usual path is to build a Pool, change its reflectionSetting, set up a red sign, and have
 * Show draw the frame that is then measured. The screen-space kinds also need the feature that
 * AddScreenMirror registers, so it is added before the first frame. One test reads textures,
 * components and static switches instead of pixels, because it is about what two waters share.
 */
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

public sealed class ReflectionTests
{
    /// <summary>
    /// Blue is not looked at, so a magenta pixel counts as red too. The tests that use this keep to
    /// scenes where the sign is the red thing in view.
    /// </summary>
    private static bool IsRed(Color color) => color.R > 0.7f && color.G < 0.3f;

    /// <summary>
    /// The feature starts with isEnable false and no test here sets it to true.
    /// </summary>
    private static void AddScreenMirror() =>
        Stage.AddFeature(
            new SSPlanarReflectionFeature
            {
                setting = new() { ssrpCS = ComputeShader.Find("Corvane/Water/ScreenReflection"), isEnable = false },
            }
        );

    [Theory]
    [InlineData(ReflectionType.PlanarReflection)]
    [InlineData(ReflectionType.SSPR)]
    [InlineData(ReflectionType.TD_SSPR)]
    public void What_stands_above_the_water_shows_upside_down_and_what_is_under_it_does_not(ReflectionType kind)
    {
        using var pool = new Pool();
        AddScreenMirror();
        // The settings object is edited in place after the pool is built, so the changes have to
        // be made before Show.
        ReflectionSetting reflection = pool.Settings.reflectionSetting;
        (reflection.reflectionEnable, reflection.refType, reflection.MarchParam) = (true, kind, new Vector2(24, 0.2f));
        Transform sign = pool.AddSign(new(-2, 0.5f, 4)).Transform;

        // The sign is shown first on the left and then on the right. A point at height -0.8 is the
        // mirror of one at 0.8, which is 0.3 above the sign's centre at 0.5.
        foreach (float x in new[] { -2f, 2f })
        {
            sign.Position = sign.Position with { X = x };
            Picture picture = pool.Show();
            Assert.True(IsRed(picture.Average(pool.Around(new(x, -0.8f, 4), 2))));
            // The opposite side must stay clear. This fails on an image flipped left to right and,
            // in the second round, on one left over from the sign's first place.
            Assert.False(IsRed(picture.Average(pool.Around(new(-x, -0.8f, 4), 2))));
        }

        // Now the sign is sunk to -1.2. The whole picture is counted, so it may neither be
        // mirrored nor show as red through the water.
        sign.Position = new Vector3(0, -1.2f, 6);
        Assert.Equal(0, pool.Show().Count(IsRed));
    }

    /// <summary>The valley's lake mirrors the screen at the screen's own resolution: the image of a sign is whole and sharp.</summary>
    [Fact]
    public void The_valleys_mirror_image_of_the_screen_is_whole_and_sharp()
    {
        using var pool = new Pool();
        AddScreenMirror();
        ReflectionSetting reflection = pool.Settings.reflectionSetting;
        // Just the kind and the resolution are taken from the valley's asset. The rest stays as
        // the pool has it, so a change to those two values in the asset can make this test fail.
        ReflectionSetting valley = Assets.Require<WaterSettingsData>("valley/water").reflectionSetting;
        (reflection.reflectionEnable, reflection.refType, reflection.ssprResolution) = (
            true,
            valley.refType,
            valley.ssprResolution
        );
        pool.AddSign(new(0, 1.4f, 4));

        Picture picture = pool.Show();
        // Row 0 is the bottom of the picture, so rows below this line hold water at the sign's
        // distance or nearer. The sign itself hangs above the line and is not scanned.
        int waterLine = (int)pool.Camera.WorldToScreen(new(0, 0, 4)).Y;
        var image = Rect.Zero;
        // Grows one box round the red pixels found. A single stray red pixel far from the image
        // stretches the box and so lowers the share worked out below.
        for (int y = 0; y < waterLine; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (IsRed(picture[x, y]))
                    image = image.IsEmpty ? new Rect(x, y, 1, 1) : image.Union(new Rect(x, y, 1, 1));
            }
        }
        // Must come before the division, since an empty box has no area to divide by.
        Assert.False(image.IsEmpty, "no mirror image");
        // A box of 20 by 10 pixels has 200, of which at least 187 must be red. Holes, ragged edges
        // and blur all bring the share down.
        float whole = picture.Count(IsRed, image) / (image.Width * image.Height);
        Assert.True(whole > 0.93f, $"{whole:P0} of the mirror image is red");
    }

    /// <summary>The screen mirror is worked out only around the water: a small pond anywhere still shows the sign.</summary>
    [Theory]
    [InlineData(0, 4, 4)] // in the middle
    [InlineData(-5.5f, 4, 4)] // half off the screen's side
    [InlineData(0, 0, 16)] // reaching from behind the camera
    public void A_small_pond_mirrors_the_screen_wherever_it_lies(float x, float z, float length)
    {
        using var pool = new Pool();
        AddScreenMirror();
        (pool.Settings.reflectionSetting.reflectionEnable, pool.Settings.reflectionSetting.refType) = (
            true,
            ReflectionType.SSPR
        );
        pool.Surface.Transform.LocalScale = new Vector3(4, 1, length);
        // The sign stands straight above this point with its centre at 1.2. Height -0.6 mirrors
        // height 0.6, so the lower part of the sign is what is looked for.
        var mirrored = new Vector3(x, -0.6f, 4.5f);
        pool.AddSign(mirrored with { Y = 1.2f });

        // The pond comes from the other side of the screen, so that what was worked out for the old place is left.
        pool.Surface.Transform.Position = new Vector3(-x - 4, 0, z);
        // This picture is thrown away; it is drawn so that the mirror has an old place to leave.
        // For x = 0 the pond was at -4, and for x = -5.5 it was at 1.5.
        pool.Show();
        pool.Surface.Transform.Position = new Vector3(x, 0, z);
        Picture picture = pool.Show();

        Assert.True(IsRed(picture.Average(pool.Around(mirrored, 2))));
        // Ground 1.4 to the side of the image must not be red, or a smeared image would pass the
        // check above.
        Assert.False(IsRed(picture.Average(pool.Around(mirrored + new Vector3(1.4f, 0, 0), 1))));
    }

    [Theory]
    [InlineData(ReflectionType.Cubemap)]
    [InlineData(ReflectionType.ReflectionProbe)]
    public void The_cheap_kinds_mirror_a_sky(ReflectionType kind)
    {
        using var pool = new Pool();
        Texture sky = Assets.Require<TextureCube>("water/sky");
        ReflectionSetting reflection = pool.Settings.reflectionSetting;
        (reflection.reflectionEnable, reflection.refType) = (true, kind);
        // The cube map kind reads its sky from the water's own settings, the probe kind from the
        // scene's lighting, so each case fills a different source with the same texture.
        if (kind == ReflectionType.Cubemap)
            reflection.cubemapTexture = sky;
        else
            (Stage.Lighting.ReflectionSource, Stage.Lighting.CustomReflection) = (ReflectionSource.Custom, sky);

        Assert.True(pool.Show().Average(pool.Around(new(0, 0, 2))).B > 0.8f);
    }

    [Fact]
    public void Waters_share_the_first_mirror_which_leaves_the_scene_settings_as_they_were()
    {
        using var pool = new Pool();
        // Fog is switched on so that a mirror pass which turns it off and forgets to restore it is
        // caught below. The kind is not set, so the test leans on planar reflection being the
        // pool's default.
        Stage.Lighting.Fog = pool.Settings.reflectionSetting.reflectionEnable = true;
        pool.Water.Refresh();
        TolWater second = Bodies.AddWater(pool.Settings);
        pool.Game.Step();

        // Both waters must hold the very same texture object, which shows that the scene was not
        // mirrored once for each of them.
        Texture mirror = pool.Water.waterMaterial!.GetTexture("_PlanarReflectionTexture")!;
        Assert.Same(mirror, second.waterMaterial!.GetTexture("_PlanarReflectionTexture"));
        Assert.Equal((40, 30), (mirror.Width, mirror.Height));
        // Drawing a mirrored view turns the winding of triangles round. Were that, the fog or the
        // detail bias left changed, the ordinary view would be drawn wrongly.
        Assert.Equal((true, false, 1f), (Stage.Lighting.Fog, RenderPipeline.InvertWinding, LodGroup.Bias));

        pool.Settings.reflectionSetting.refType = ReflectionType.SSPR;
        pool.Water.Refresh();
        // The planar component stays on the water after the change of kind but must be disabled,
        // or it would go on drawing.
        Assert.False(pool.Water.Owner.Get<PlanarReflections>()!.Enabled);
        pool.Water.Enabled = false;
        // The switch is static and serves both waters. It has to stay on while the second still
        // uses the screen mirror, and go off with the last one.
        Assert.True(SSPlanarReflectionFeature.Enable);
        second.Enabled = false;
        Assert.False(SSPlanarReflectionFeature.Enable);
    }
}
