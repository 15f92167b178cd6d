using Orbix;
using Tolvara.Core;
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

        IOrbixCore core = RegisterProviders(OrbixCore.New()).OnServicesStartException(ReportFailedStart);
        foreach (OptionalService service in without)
            core.RemoveServiceProvider($"Orbix.{service}");
        PerformanceClassificationManager.GetInstance().resolutionSettingEvent += FollowResolution;
        await core.RunAsync();
        return core;
    }

    // Providers of equal order start in this sequence.
    private static IOrbixCore RegisterProviders(IOrbixCore core) =>
        core.UseVFS().UseUIKit().UseI18N().UseLuaRuntime().UseTimer().UseNetwork();

    private static void FollowResolution(int width, int height, bool fullScreen) =>
        (TextResolutionManager.Instance.width, TextResolutionManager.Instance.height) = (width, height);

    private static void ReportFailedStart(string service, OrbixException error) =>
        Log.Error($"service : {service} , throw exception : {error} ,  error code : {error.ErrorCode}");
}
