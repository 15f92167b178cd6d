/*
 * Sets up water for tests that draw it or float things on it. Pool builds a lit stage with a
 * sloping bed and a flat surface and switches reflections, foam and waves off, so that a test
 * turns on what it examines. A test changes Settings, then calls Show, or refreshes the water and
 * steps the game itself. Bodies holds the part that also works without a stage, adding water or
 * ripple triggers to the running game.
 */
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

/// <summary>Still, plain water at height 0, over a sunlit bed that slopes from the shore at z = −3 into the depths.</summary>
internal sealed class Pool : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 160, Height = 120 });

    public Pool()
    {
        Stage.AddFeature(new WaterInputsFeature());
        RenderPipeline.Asset.Renderers.Add(new ForwardRendererAsset());
        Stage.Lighting.AmbientSkyColor = Color.Gray;
        Light sun = Stage.AddLight(LightKind.Directional);
        (sun.Transform.EulerAngles, sun.Shadows) = (new Vector3(70, 0, 0), ShadowKind.Hard);
        Camera.Transform.SetPose(new Vector3(0, 3, -6), Quaternion.Euler(26, 0, 0));
        // The square stands upright before it is turned, so 105° tips it 15° past level: the bed
        // falls by about 0.27 m per metre and is 0.8 m deep at z = 0.
        _stage.AddSquare(Stage.Unlit(new Color(0.6f, 0.55f, 0.4f)), new Vector3(0, 0, -3), 60).Transform.EulerAngles =
            new Vector3(105, 0, 0);

        Settings.surfaceSetting.waterMaxVisibility = 5;
        Settings.reflectionSetting.reflectionEnable =
            Settings.foamSetting.foamEnable =
            Settings.waveSetting.waveEnable =
                false;
        Settings.reflectionSetting.fresnelPower = 0;
        (Settings.rippleSetting.rippleRange, Settings.rippleSetting.precision) = (5, 8);
        Surface = new SceneObject("Surface").Add<MeshRenderer>();
        (Surface.Mesh, Surface.CastShadows) = (Assets.Require<Mesh>("models/plane"), ShadowCasting.Off);
        Surface.Transform.LocalScale = new Vector3(30);
        // The water goes on the plane's own object, so moving or scaling Surface moves the water
        // with it.
        Water = Bodies.AddWater(Settings, Surface.Owner, Shader.Find("Corvane/Water/Surface"));
    }

    /// <summary>
    /// The water holds this same object, but changes made after construction need Water.Refresh to
    /// take effect. It is created before the constructor's body, which already fills it in.
    /// </summary>
    public WaterSettingsData Settings { get; } = new();
    public TolWater Water { get; }
    public MeshRenderer Surface { get; }
    public TestGame Game => _stage.Game;
    public Camera Camera => _stage.Camera;

    public static Texture2D Texture(string name) => Assets.Require<Texture2D>("water/" + name);

    /// <summary>An upright red square, two metres across.</summary>
    public MeshRenderer AddSign(Vector3 position) => _stage.AddSquare(Stage.Unlit(Color.Red), position);

    /// <summary>Applies the settings, and draws a frame in which no time passes.</summary>
    public Picture Show()
    {
        // Refresh has to precede the step, since the picture returned is the one that the step
        // draws.
        Water.Refresh();
        Game.Step(1, seconds: 0);
        return Game.LastPicture();
    }

    /// <summary>A few pixels round where a world point appears.</summary>
    public Rect Around(Vector3 point, float pixels = 4) =>
        new(Vector2.Round(Camera.WorldToScreen(point).XY) - new Vector2(pixels), new Vector2(2 * pixels));

    public void Dispose() => _stage.Dispose();
}

/// <summary>Puts water, and things that disturb it, into the running game.</summary>
internal static class Bodies
{
    public static TolWater AddWater(WaterSettingsData settings, SceneObject? owner = null, Shader? shader = null)
    {
        TolWater water = (owner ?? new SceneObject("Water")).Add<TolWater>();
        // Adding the component enables it before it has settings or a material. Switching it off
        // and on again lets it start with both.
        water.Enabled = false;
        (water.settingsData, water.waterMaterial) = (settings, new Material(shader));
        water.Enabled = true;
        return water;
    }

    /// <summary>
    /// The trigger is live as soon as it is added, and gets its place and radius before the game
    /// steps again.
    /// </summary>
    public static RippleTrigger AddTrigger(Vector3 position, float radius = 0.6f)
    {
        RippleTrigger trigger = new SceneObject("Trigger").Add<RippleTrigger>();
        (trigger.Transform.Position, trigger.radius) = (position, radius);
        return trigger;
    }
}
