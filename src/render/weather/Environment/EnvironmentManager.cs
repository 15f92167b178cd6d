namespace Corvane;

/// <summary>
/// Applies weather profiles through the controllers, and keeps what they share: the sky material, the main camera
/// and light, the asset holders and the weather camera. A scene is left alone until a weather is applied to it.
/// </summary>
public sealed class EnvironmentManager : Component
{
    public const string WEATHER_ASSET_PATH = "Assets/Corvane/DayNightSystem/Profile/Weather.asset";
    public const string RAIN_ASSET_PATH = "Assets/Corvane/DayNightSystem/Profile/Rain.asset";
    public const string SNOW_ASSET_PATH = "Assets/Corvane/DayNightSystem/Profile/Snow.asset";
    public const string AHS_ASSET_PATH = "Assets/Corvane/DayNightSystem/Profile/Ash.asset";
    public const string LIGHTNING_ASSET_PATH = "Assets/Corvane/DayNightSystem/Profile/MultiLightningAssets.asset";

    private static readonly Lock Syslock = new();
    private static readonly HolderSlot<WeatherAssets> _assets = new(WEATHER_ASSET_PATH);
    private static readonly HolderSlot<RainAssets> _rainAssets = new(RAIN_ASSET_PATH);
    private static readonly HolderSlot<SnowAssets> _snowAssets = new(SNOW_ASSET_PATH);
    private static readonly HolderSlot<AshAssets> _ashAssets = new(AHS_ASSET_PATH);
    private static readonly HolderSlot<MultiLightningsAssets> _multiLightningsAssets = new(LIGHTNING_ASSET_PATH);
    private static WeatherCameraRig s_cameraRig = new();
    private static EnvironmentManager? _instance;
    private static Camera? _mainCamera;
    private static Light? _mainLight;
    private static int _weatherCounter;

    /// <summary>The quality tier's slots to skip, kept for a model that is made later.</summary>
    private static List<ComponentEnum>? s_disableComponents;

    private LightingSettings? _skyHost;
    private Material? defaultSkyMaterial;

    /// <summary>Null until <see cref="SetModelLoader"/> has run.</summary>
    public static EnvironmentModel? Model { get; private set; }

    public static WeatherAssets? Assets => _assets.Value;

    /// <summary>Like the three below: reading loads the assets, and writing null unloads them.</summary>
    public static RainAssets? RainAssets
    {
        get => _rainAssets.Value;
        set => _rainAssets.Value = value;
    }

    public static SnowAssets? SnowAssets
    {
        get => _snowAssets.Value;
        set => _snowAssets.Value = value;
    }

    public static AshAssets? AshAssets
    {
        get => _ashAssets.Value;
        set => _ashAssets.Value = value;
    }

    public static MultiLightningsAssets? MultiLightningsAssets
    {
        get => _multiLightningsAssets.Value;
        set => _multiLightningsAssets.Value = value;
    }

    /// <summary>How many kinds of precipitation are falling. While any is, the weather camera exists.</summary>
    public static int WeatherCounter
    {
        get => _weatherCounter;
        set => EnableWeather = (_weatherCounter = value) != 0;
    }

    public static bool EnableWeather
    {
        get => s_cameraRig.IsOn;
        set => s_cameraRig.IsOn = value;
    }

    public static Camera? WeatherCamera => s_cameraRig.Camera;

    public static Camera? MainCamera
    {
        get => _mainCamera = _mainCamera.OrNull() ?? Camera.Main;
        set => _mainCamera = value;
    }

    /// <summary>The directional light on the object that <see cref="WeatherAssets.LightName"/> names.</summary>
    public static Light? MainLight
    {
        get => _mainLight = _mainLight.OrNull() ?? FindMainLight();
        set => _mainLight = value;
    }

    /// <summary>The material that the sky, body and cloud controllers write into.</summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>The manager if there is one; unlike <see cref="GetInstance"/> it never makes it.</summary>
    internal static EnvironmentManager? Existing => _instance.OrNull();

    internal ControllerSet Controllers { get; } = new();

    /// <summary>A manager that is made before there is a model finishes its set-up when the model arrives.</summary>
    public static EnvironmentManager GetInstance()
    {
        if (Existing is { } existing)
            return existing;
        lock (Syslock)
        {
            if (Existing is { } raced)
                return raced;
            _instance = EnvironmentUtilities.CreateManager<EnvironmentManager>();
            WeatherCounter = 0;
            _instance.Init();
            return _instance;
        }
    }

    public static void SetModelLoader(IEnvironmentLoader? loader)
    {
        Model = new EnvironmentModel(loader) { DisableComponents = s_disableComponents };
        Existing?.Init();
    }

    /// <summary>The slots whose controllers stop running, the list itself; a model made later gets it too.</summary>
    public static void SetDisableComponents(List<ComponentEnum>? slots)
    {
        s_disableComponents = slots;
        Model?.DisableComponents = slots;
    }

    public static void PreloadWeatherAsset(Action? callback) => _assets.Preload(callback);

    public static void PreloadRainAsset(Action? callback) => _rainAssets.Preload(callback);

    public static void PreloadSnowAsset(Action? callback) => _snowAssets.Preload(callback);

    public static void PreloadAshAsset(Action? callback) => _ashAssets.Preload(callback);

    public static void PreloadLightningAsset(Action? callback) => _multiLightningsAssets.Preload(callback);

    /// <summary>Writes a profile's character lighting into materials, where it hides the global one.</summary>
    public static void ApplySpecialMaterials(VolumeProfile? profile, Material?[]? materials)
    {
        if (profile.IsMissing() || materials is null)
            return;
        if (profile.TryGet(out EnvironmentComponent? environment))
            EnvironmentController.ApplySpecialMaterials(environment, materials);
        if (profile.TryGet(out SunComponent? sun))
            SunController.ApplySpecialMaterials(sun, materials);
    }

    /// <summary>Ends the weather, takes back its shader values and releases its assets.</summary>
    public static void Dispose()
    {
        if (_instance is not { } instance)
            return;
        instance.ClearEnvironment();
        instance.Controllers.EraseGlobals();
        instance.SkyMaterial = null;
        (RainAssets, SnowAssets, _assets.Value) = (null, null, null);
        _instance = null;
        instance.Owner.DestroyNow();
    }

    /// <summary>Follows a change of scene. A camera or light that is not given is looked up when it is next needed.</summary>
    public void SceneLoaded(Camera? camera, Light? light)
    {
        if (Controllers.AreRunning)
            SetSkyMaterial();
        (_mainCamera, _mainLight) = (camera, light);
        VolumeControllerManager.GetInstance().ChangeVolumeController(SceneSearch.First<VolumeControllerBase>());
        s_cameraRig.Recenter();
    }

    public void ApplyEnvironment(VolumeProfile? profile)
    {
        if (profile.IsMissing())
            return;
        Controllers.Apply(profile, Model?.DisableComponents);
        if (Controllers.AreRunning)
            ResetSkybox();
        else
            ReturnSky();
        s_cameraRig.Follow();
    }

    /// <summary>Ends every running controller, and gives the scene its own sky back.</summary>
    public void ClearEnvironment()
    {
        Controllers.EndAll();
        ReturnSky();
    }

    /// <summary>Makes the sky material if there is none yet, and gives it to the scene.</summary>
    public void SetSkyMaterial()
    {
        CreateSkyMaterial();
        ResetSkybox();
    }

    /// <summary>Gives the sky material to the scene again.</summary>
    public void ResetSkybox()
    {
        LightingSettings scene = LightingSettings.Current;
        if (SkyMaterial.IsMissing() || scene.SkyMaterial == SkyMaterial)
            return;
        ReturnSky();
        (_skyHost, defaultSkyMaterial) = (scene, scene.SkyMaterial);
        scene.SkyMaterial = SkyMaterial;
    }

    public void EnableSnowVapour(bool on) => _snowAssets.Held?.EnableVapour(on);

    public void EnableSnowParticles(bool on) => _snowAssets.Held?.EnableParticles(on);

    public void UnloadProfileAsset(int id, VolumeProfile profile) => Model?.UnloadProfileAsset(id, profile);

    public void UnloadCycleProfileAsset(int id, VolumeCycleProfile cycleProfile) =>
        Model?.UnloadCycleProfileAsset(id, cycleProfile);

    protected override void OnDestroyed()
    {
        if (_instance == this)
            Dispose();
    }

    private static Light? FindMainLight() =>
        Assets is { } assets
        && SceneSearch.ByName(assets.LightName)?.Get<Light>() is { Kind: LightKind.Directional, Enabled: true } light
            ? light
            : null;

    private void Init()
    {
        if (_assets.Held is null)
            PreloadWeatherAsset(FinishSetUp);
        else
            FinishSetUp();
    }

    private void FinishSetUp()
    {
        if (_instance != this || Controllers.All.Count > 0)
            return;
        CreateSkyMaterial();
        ControllerTable.RegisterAll(Controllers);
    }

    private void CreateSkyMaterial()
    {
        if (SkyMaterial.IsMissing() && _assets.Held?.skyShader is { } shader)
            SkyMaterial = new Material(shader);
    }

    private void ReturnSky()
    {
        if (_skyHost is not null && _skyHost.SkyMaterial == SkyMaterial)
            _skyHost.SkyMaterial = defaultSkyMaterial;
        (_skyHost, defaultSkyMaterial) = (null, null);
    }

    [OnEngineStop]
    private static void Forget()
    {
        _assets.Forget();
        _rainAssets.Forget();
        _snowAssets.Forget();
        _ashAssets.Forget();
        _multiLightningsAssets.Forget();
        (_instance, Model, _mainCamera, _mainLight, _weatherCounter) = (null, null, null, null, 0);
        s_disableComponents = null;
        s_cameraRig = new WeatherCameraRig();
    }
}
