using Orbix.HalvoSDK;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.DataService;

namespace Tolvara.App;

/// <summary>Opens scenes of the content with the stand-in servers that their needs name, also when the menu opens them.</summary>
public static class SceneDoor
{
    /// <summary>Hosts or joins the servers that the scene needs, then opens it. The game's services must be running.</summary>
    /// <returns>Done at once for a scene that needs no server; the scene has opened when it is done.</returns>
    /// <exception cref="ContentException">There is no such scene, or it is broken.</exception>
    public static async Task Open(string name)
    {
        await StartStandIns(SceneLoader.ReadNeeds<SceneNeeds>(name));
        SceneLoader.Load(name);
    }

    internal static async Task StartStandIns(SceneNeeds? needs)
    {
        if (needs is { Chat: true })
            await ChatStandIn.Start();
        if (needs is { DataService: true })
        {
            DataServiceStandIn.Start();
            AimAtDataService(HalvoSDKConfigLoader.Instance?.Config);
            AimAtDataService(Assets.Load<HalvoSDKConfig>(HalvoSDKConfig.ResourcePath));
        }
    }

    /// <summary>The service listens on a port of its own choosing: the SDK's posts go where it listens.</summary>
    private static void AimAtDataService(HalvoSDKConfig? settings)
    {
        if (settings is not null)
            settings.SDKLoginDaysUrl = DataServiceStandIn.Resolve(settings.SDKLoginDaysUrl);
    }
}
