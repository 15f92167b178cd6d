using Patcher;

namespace Orbix.PatcherSDK;

/// <summary>Brings the resources up to date at start-up. Its start does not end before an update has succeeded.</summary>
public sealed class PatcherSDKManager : IPatcherSDK, IPatcherSDKInternal
{
    /// <summary>Lets the binding log, in debug builds.</summary>
    public bool isEnableDebugMode = true;

    private bool isExecuteRunCallback;
    private bool isFinish;

    public string? GetResVersion() => RVPatcherSDK.GetLocalResVersion();

    public async Task<OrbixException?> Start()
    {
        RVPatcherUtils.debugModel = isEnableDebugMode && Application.IsDebugBuild;
        UpdateReports.RegisterCallback(succeeded: () => isFinish = true);
        if (await InitSDK() is { } failure)
            return failure;

        StartBaseUpdate();
        // It stays for good: the scripts' own requests are answered through the same pump.
        Ticker.Update.Register(RunCallbacks);
        await Wait.Until(() => isFinish);
        await Task.Yield();
        EventBus.Raise(PatchEvents.UpdateFinish);
        return null;
    }

    /// <summary>A refused update will never report, so the player is asked at once. One that is running will.</summary>
    internal static void StartBaseUpdate()
    {
        var result = (RVPatcherApiResult)RVPatcherSDK.DoUpdateBaseResource(clearResource: false);
        if (result is RVPatcherApiResult.OK or RVPatcherApiResult.UpdateRunning)
            return;
        Log.Error($"[Orbix.PatcherSDK] The patcher refused the update: {result}");
        EventBus.Raise(PatchEvents.ResException);
    }

    /// <summary>
    /// For a start without the update: carries out a change to the resources that an earlier run wrote down and did
    /// not finish, which needs no server, so that the game never reads half of one version and half of another.
    /// </summary>
    public static async Task FinishInterruptedUpdate()
    {
        // Without a record of its own, the patcher has never changed anything here.
        if (!GameFolders.Exists(WorkFolder) || !GameFolders.EnumerateEntries(WorkFolder).Any())
            return;
        var failure = await new PatcherSDKManager().InitSDK();
        // A patcher that runs already has finished any such change when it started, and is someone else's to stop.
        if (failure?.ErrorCode == (int)RVPatcherApiResult.SDKAlreadyInited)
            return;
        if (failure is not null)
            Log.Warning($"[Orbix.PatcherSDK] {failure.Message}");
        RVPatcherSDK.Uninit();
    }

    private static string WorkFolder => Path.Join(LocalStorage.Root, "Patcher");

    private async Task<OrbixException?> InitSDK()
    {
        var configPath = await CopyStreamingAssets.Copy("Android/config.json");
        var paths = new RVPatcherPathInfo(LocalStorage.VirtualDisk, WorkFolder);
        foreach (var folder in (string[])[paths.resPath, paths.patcherPath])
        {
            // Cut to fit, it would name another folder.
            if (!CText.Fits(folder, Common.QZ_PATCHER_PATH_LEN))
                return new OrbixException(
                    $"The path is too long for the patcher: {folder}",
                    (int)RVPatcherApiResult.InvalidInputPath
                );
            GameFolders.Create(folder);
        }

        var result = (RVPatcherApiResult)
            RVPatcherSDK.Init(configPath, logLevel: 0, paths, deviceId: "123", mediaId: "1");
        isExecuteRunCallback = result == RVPatcherApiResult.OK;
        return isExecuteRunCallback
            ? null
            : new OrbixException($"The patcher did not start with {configPath}: {result}", (int)result);
    }

    private void RunCallbacks()
    {
        if (isExecuteRunCallback)
            RVPatcherSDK.RunCallbacks();
    }
}
