/*
 * Sets up the scene that rendering tests start from: a running game with graphics, a pipeline
 * asset of its own, a main camera, and black ambient light, so that a lit surface stays dark until
 * a test adds a light. Tests fill it through the helpers and then draw with Capture or ColorAt.
 * The static helpers act on the running game's global state and not on a stage, so a test that has
 * started a plain game can use some of them too. Disposing the stage ends the game.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

/// <summary>A small game with a black-clearing camera five metres in front of the origin, and things to put before it.</summary>
public sealed class Stage : IDisposable
{
    public Stage(TestGameOptions? options = null)
    {
        Game = TestGame.StartWithGraphics(options ?? new() { Width = 96, Height = 64 });
        // A new asset for each stage keeps what a test changes on it, such as its sample count or
        // features, from reaching the next test.
        RenderPipeline.Asset = new PipelineAsset { m_MainLightShadowmapResolution = 256, ShadowDistance = 12 };
        Camera = AddCamera();
        Camera.Owner.Tag = Camera.MainTag;
        Lighting.AmbientMode = AmbientMode.Flat;
        Lighting.AmbientSkyColor = Color.Black;
    }

    public TestGame Game { get; }
    public Camera Camera { get; }
    public static LightingSettings Lighting => LightingSettings.Current;

    /// <summary>Two metres square, facing the camera.</summary>
    public Mesh Square { get; } = CreateSquare();

    public static Material Unlit(Color color) => Make("Vanta/Unlit", color);

    public static Material Lit(Color color) => Make("Vanta/Lit", color);

    public static Material Glass(Color color) => Make("Vanta/UnlitTransparent", color);

    /// <summary>A blit that writes a GLSL expression of type vec3; <c>source</c> is the colour under the pixel.</summary>
    public static Material FullscreenMaterial(string color, string declarations = "") =>
        new(
            Shader.Parse(
                $$"""
                #include "Common/CameraTextures.glsl"
                @pass Main
                @fullscreen
                @fragment
                uniform sampler2D _MainTex;
                {{declarations}}
                out vec4 o_Color;
                void main() { vec3 source = texture(_MainTex, v_Uv).rgb; o_Color = vec4({{color}}, 1.0); }
                """
            )
        );

    public static Camera AddCamera()
    {
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        (camera.Clear, camera.BackgroundColor, camera.FarClip) = (CameraClear.Color, Color.Black, 100);
        return camera;
    }

    public static Light AddLight(LightKind kind, Vector3 position = default, float yaw = 0)
    {
        Light light = new SceneObject("Light").Add<Light>();
        (light.Kind, light.Transform.Position, light.Transform.EulerAngles) = (kind, position, new Vector3(0, yaw, 0));
        return light;
    }

    public static Volume AddVolume<T>(Action<T> author, float priority = 0)
        where T : VolumeComponent, new()
    {
        Volume volume = new SceneObject("Volume").Add<Volume>();
        (volume.SharedProfile, volume.Priority) = (new VolumeProfile(), priority);
        // The component joins the profile before author runs, so the overrides land on the
        // instance that the volume blends.
        author(volume.SharedProfile.Add<T>());
        return volume;
    }

    public static T AddFeature<T>(T feature)
        where T : RenderFeature
    {
        // Goes to the first renderer of the current asset. The constructor replaces that asset, so
        // a feature has to be added after the stage is made.
        RenderPipeline.Asset.Renderers[0].Features.Add(feature);
        return feature;
    }

    /// <summary>
    /// Squares share one mesh, so a test that wants to alter it should clone it first. The mesh is
    /// two metres wide: a scale of 0.5 gives one metre.
    /// </summary>
    public MeshRenderer AddSquare(Material material, Vector3 position = default, float scale = 1)
    {
        MeshRenderer renderer = new SceneObject("Square").Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (Square, material);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, new Vector3(scale));
        return renderer;
    }

    public Picture Capture() => Game.Capture();

    /// <summary>Draws a frame and reads the pixel at which a world point appears.</summary>
    public Color ColorAt(Vector3 point = default) => Capture()[Camera.WorldToScreen(point).XY];

    public void Dispose() => Game.Dispose();

    private static Material Make(string shader, Color color) => new(Shader.Find(shader)) { MainColor = color };

    /// <summary>
    /// Runs as a property initialiser, before the constructor has started the game, so nothing in
    /// here may depend on a running game.
    /// </summary>
    private static Mesh CreateSquare()
    {
        // Cloned because the fullscreen mesh is shared and the lines below change it.
        Mesh mesh = Fullscreen.Mesh.Clone();
        mesh.SetUvs(1, mesh.GetUvs(0));
        // Normals come first, since tangents are worked out from them and the texture coordinates.
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        return mesh;
    }
}
