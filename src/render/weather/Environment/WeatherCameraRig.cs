namespace Corvane;

/// <summary>Keeps the top-down weather camera above the main camera. It moves in steps, so its height map is rarely redrawn.</summary>
internal sealed class WeatherCameraRig
{
    private static readonly PropertyId s_worldToHeightmap = "_Matrix_VP_To_Heightmap";
    private static readonly PropertyId s_heightmapToWorld = "_Matrix_VPInverse_To_World";

    private Camera? _weatherCamera;
    private Vector2 _lastMainCameraPos;

    public Camera? Camera => _weatherCamera.OrNull();

    /// <summary>Switching it on makes the camera, or centres it again; switching it off destroys it.</summary>
    public bool IsOn
    {
        get;
        set
        {
            field = value;
            if (value)
                Open();
            else
                Close();
        }
    }

    /// <summary>Centres the camera once the main camera has moved a third of its half-size.</summary>
    public void Follow()
    {
        if (Camera is not { } camera || EnvironmentManager.MainCamera is not { } main)
            return;
        if (3 * Vector2.Distance(main.Transform.Position.XZ, _lastMainCameraPos) > camera.OrthographicSize)
            Recenter();
        // Even a camera that draws nothing is culled for.
        camera.Enabled = WeatherRenderer.Active;
    }

    public void Recenter()
    {
        if (Camera is not { } camera || EnvironmentManager.MainCamera is not { } main)
            return;
        _lastMainCameraPos = main.Transform.Position.XZ;
        camera.Transform.Position = main.Transform.Position + Vector3.Up * (camera.FarClip / 2);

        Matrix4 worldToHeightmap = camera.ProjectionMatrix * camera.ViewMatrix;
        Shader.Globals.SetMatrix(s_worldToHeightmap, worldToHeightmap);
        Shader.Globals.SetMatrix(s_heightmapToWorld, worldToHeightmap.Inverse);
        camera.Enabled = WeatherRenderer.Active = true;
    }

    private void Open()
    {
        if (Camera is null && EnvironmentManager.Assets is { CameraTemplate: { } template } assets)
        {
            _weatherCamera = template.Instantiate(assets.GetWeatherResourcesRoot().Transform).Get<Camera>();
            _weatherCamera?.Role = CameraRole.Base;
        }
        Recenter();
    }

    private void Close()
    {
        Camera?.Owner.DestroyNow();
        (_weatherCamera, _lastMainCameraPos) = (null, Vector2.Zero);
        WeatherRenderer.ReleseTemporaryDepthRT();
        // Shaders take a zero matrix for an open sky.
        Shader.Globals.SetMatrix(s_worldToHeightmap, default);
    }
}
