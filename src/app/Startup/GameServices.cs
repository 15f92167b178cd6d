using Corvane;
using Orbix;
using Orbix.Effect;
using Orbix.HalvoSDK;
using Orbix.Services;
using Tolvara.Core;
using Vanta.Desktop;
using VedIziz.TATools;

namespace Tolvara.App;

/// <summary>Builds and runs the framework core with the game's services.</summary>
public static class GameServices
{
    /// <summary>Completes when the services are running. If there is a core already, it is used as it is.</summary>
    public static async Task<IOrbixCore> Start(params OptionalService[] without)
    {
        if (OrbixCore.GetMainInstance() is { } existing)
        {
            await existing.RunAsync();
            return existing;
        }

        if (without.Contains(OptionalService.PatcherSDK))
            await Orbix.PatcherSDK.PatcherSDKManager.FinishInterruptedUpdate();
        IOrbixCore core = RegisterProviders(OrbixCore.New()).OnServicesStartException(ReportFailedStart);
        foreach (OptionalService service in without)
            core.RemoveServiceProvider($"Orbix.{service}");
        PerformanceClassificationManager.GetInstance().resolutionSettingEvent += FollowResolution;
        await core.RunAsync();
        ConnectWeather();
        return core;
    }

    /// <summary>For a scene that is opened without the start scene, which would have brought the SDK settings.</summary>
    public static Task<IOrbixCore> StartAlone(params OptionalService[] without)
    {
        if (HalvoSDKConfigLoader.Instance is null && !without.Contains(OptionalService.HalvoSDK))
            Assets.Require<Template>("templates/sdk-settings").Instantiate();
        return Start(without);
    }

    /// <summary>Gives up on work that waits for the services, for a run that nobody is watching.</summary>
    /// <exception cref="HostException">The time is up.</exception>
    public static async Task WaitAtMost(TimeSpan patience, Task work)
    {
        try
        {
            await work.WaitAsync(patience);
        }
        catch (TimeoutException) when (!work.IsCompleted)
        {
            string culprit = OrbixCore.GetMainInstance()?.StartingService ?? "A service";
            throw new HostException($"{culprit} has not started after {patience.TotalSeconds} seconds.");
        }
    }

    // Providers of equal order start in this sequence.
    private static IOrbixCore RegisterProviders(IOrbixCore core) =>
        core.UsePatcherSDK()
            .UseVFS()
            .UseUIKit()
            .UseI18N()
            .UseLuaRuntime()
            .RegisterServiceProvider(new PackagedMedia())
            .UseSonavo()
            .UseAudio()
            .UseTimer()
            .UseDialogue()
            .UseEffect()
            .UseHalvoSDK()
            .UseNetwork();

    private static void ConnectWeather()
    {
        EnvironmentManager.SetModelLoader(new DayNightSysLoader());
        Scenes.ActiveChanged += (_, _) => EnvironmentManager.GetInstance().SceneLoaded(null, null);
        Scenes.Loaded += (_, _) => EnvironmentManager.GetInstance().SceneLoaded(null, null);
    }

    private static void FollowResolution(int width, int height, bool fullScreen) =>
        (TextResolutionManager.Instance.width, TextResolutionManager.Instance.height) = (width, height);

    private static void ReportFailedStart(string service, OrbixException error) =>
        Log.Error($"service : {service} , throw exception : {error} ,  error code : {error.ErrorCode}");
}
