/*
 * Renders the surroundings of a point into a cube map, face by face with a temporary camera, and
 * for the sky also reduces the result to ambient harmonics. RefreshStale does this when the sky
 * material differs from the one last captured, then lets each probe check itself. Forecast asks
 * the same question, so it finds nothing to name once RefreshStale has marked the sky as captured.
 * Both draw under a global keyword that is switched off even when drawing throws.
 */
namespace Vanta.Graphics;

/// <summary>Photographs the sky and the probes' surroundings into cube maps. It reads back, so it is for occasional use.</summary>
internal static class EnvironmentCapture
{
    /// <summary>
    /// Project visits every texel on the CPU: 6 × 32 × 32 = 6144 of them for one sky.
    /// </summary>
    private const int SkyResolution = 32;
    private const TextureFormat FaceFormat = TextureFormat.Rgba16F;
    private const int FaceDepthBits = 24;

    /// <summary>On while faces are drawn. A sky leaves out its sun then, which the main light already accounts for.</summary>
    private static readonly PropertyId s_capturing = "ENVIRONMENT_CAPTURE";

    public static void RefreshStale()
    {
        LightingSettings settings = LightingSettings.Current;
        if (SkyIsStale(settings))
            CaptureSky(settings);
        for (int i = 0; i < ReflectionProbe.All.Count; i++)
            ReflectionProbe.All[i].CaptureIfStale();
    }

    /// <summary>
    /// Names the sky's draw into the faces of a capture that is due, with the frame's other forecasts: the capture
    /// comes early in the frame, before its camera's own forecast could have it compiled elsewhere.
    /// </summary>
    public static void Forecast(RenderContext context)
    {
        LightingSettings settings = LightingSettings.Current;
        if (!SkyIsStale(settings))
            return;
        // Built from the same constants as the target in CreateCamera; if the two differed, the
        // forecast would name a draw that never comes.
        var face = new TargetFormats(FaceFormat, null, null, null, RenderTexture.DepthFormatOf(FaceDepthBits), 1);
        Shader.GlobalKeywords.Enable(s_capturing);
        try
        {
            context.Forecast(Fullscreen.Mesh, settings.SkyMaterial!, -1, face);
        }
        finally
        {
            Shader.GlobalKeywords.Disable(s_capturing);
        }
    }

    /// <summary>
    /// Compares which material it is, not what it holds: after a change inside the same material,
    /// RefreshSky must clear CapturedSky.
    /// </summary>
    private static bool SkyIsStale(LightingSettings settings)
    {
        bool usesSky = settings.AmbientMode == AmbientMode.Sky || settings.ReflectionSource == ReflectionSource.Sky;
        return usesSky && settings.SkyMaterial.IsAlive() && settings.SkyMaterial != settings.CapturedSky;
    }

    /// <summary>
    /// The caller owns the returned cube and must destroy it, as CaptureSky does with the previous
    /// one.
    /// </summary>
    public static TextureCube Capture(Vector3 position, int size, LayerMask layers)
    {
        var cube = new TextureCube(size, FaceFormat, mips: true)
        {
            Filter = TextureFilter.Trilinear,
            Wrap = TextureWrap.Clamp,
        };
        Camera camera = CreateCamera(position, size, layers);
        Shader.GlobalKeywords.Enable(s_capturing);
        try
        {
            foreach (CubeFace face in Enum.GetValues<CubeFace>())
                CaptureFace(camera, cube, face);
        }
        finally
        {
            Shader.GlobalKeywords.Disable(s_capturing);
            camera.TargetTexture!.DestroyNow();
            camera.Owner.DestroyNow();
        }
        cube.Apply();
        return cube;
    }

    private static void CaptureSky(LightingSettings settings)
    {
        // Marked before the capture, so one that throws is not tried again at each refresh.
        settings.CapturedSky = settings.SkyMaterial;
        settings.SkyReflection?.DestroyNow();
        settings.SkyReflection = Capture(Vector3.Zero, SkyResolution, LayerMask.Nothing);
        // In custom mode the probe belongs to the scene, and a capture made only for reflections
        // must not overwrite it.
        if (settings.AmbientMode != AmbientMode.Custom)
            settings.AmbientProbe = Project(settings.SkyReflection);
    }

    /// <summary>
    /// A 90 degree view on a square target covers exactly one cube face, so six of them meet
    /// without gaps.
    /// </summary>
    private static Camera CreateCamera(Vector3 position, int size, LayerMask layers)
    {
        Camera camera = new SceneObject("Environment capture") { Active = false }.Add<Camera>();
        camera.Transform.Position = position;
        (camera.Kind, camera.FieldOfView, camera.NearClip, camera.CullingMask) = (
            CameraKind.Reflection,
            90,
            0.1f,
            layers
        );
        (camera.PostProcessing, camera.RequiresDepthTexture, camera.RequiresOpaqueTexture) = (false, false, false);
        camera.BackgroundColor = LightingSettings.Current.AmbientSkyColor;
        camera.TargetTexture = new RenderTexture(size, size, FaceFormat, depthBits: FaceDepthBits);
        return camera;
    }

    private static void CaptureFace(Camera camera, TextureCube cube, CubeFace face)
    {
        Vector3 forward = TextureCube.Direction(face, 0.5f, 0.5f);
        // The middle of the face's top edge (v = 0) serves as the up direction.
        camera.Transform.Rotation = Quaternion.LookRotation(forward, TextureCube.Direction(face, 0.5f, 0));
        RenderPipeline.RenderSingleCamera(camera);

        // A face starts at its top row, a picture at its bottom one.
        Texture2D picture = Gpu.ReadPixels(camera.TargetTexture!);
        // In bytes, since rows are copied raw: the picture must have the cube's width and texel
        // layout. With a height of 32, row 0 lands in row 31.
        int rowLength = picture.RawData<byte>().Length / cube.Height;
        for (int y = 0; y < cube.Height; y++)
            picture
                .RawData<byte>()
                .Slice(y * rowLength, rowLength)
                .CopyTo(cube.RawData<byte>((int)face)[((cube.Height - 1 - y) * rowLength)..]);
    }

    private static Harmonics Project(TextureCube cube)
    {
        Harmonics light = default;
        int size = cube.Width;
        foreach (CubeFace face in Enum.GetValues<CubeFace>())
        {
            Vector3 axis = TextureCube.Direction(face, 0.5f, 0.5f);
            for (int texel = 0; texel < size * size; texel++)
            {
                (int y, int x) = Math.DivRem(texel, size);
                Vector3 direction = TextureCube.Direction(face, (x + 0.5f) / size, (y + 0.5f) / size);
                // A face spans 2 by 2 at distance 1, so a texel's area is 4 / size². Seen from the
                // centre it shrinks by the cube of the cosine to the axis: at size 32 from about
                // 0.0039 mid-face to about 0.0008 in a corner. All texels together come to roughly
                // 4π.
                float solidAngle = 4f / (size * size) * MathF.Pow(Vector3.Dot(direction, axis), 3);
                light.AddRadiance(direction, cube.GetPixel(x, y, (int)face).Rgb, solidAngle);
            }
        }
        return light;
    }
}
