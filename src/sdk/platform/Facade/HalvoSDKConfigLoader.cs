namespace Orbix.HalvoSDK;

/// <summary>Hands the SDK settings from the first scene to the SDK service.</summary>
[ExecutionOrder(-100)]
public sealed class HalvoSDKConfigLoader : Component
{
    /// <summary>The settings that the service reads when it starts.</summary>
    public HalvoSDKConfig? Config;

    public static HalvoSDKConfigLoader? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    [OnEngineStop]
    private static void Reset() => Instance = null;
}
